/*
 * Checks the character skeleton data sets against the animation names, the shipped skin table and
 * the painted sprites. Most tests run once per data set, loading it through Resources after the
 * constructor has registered the skeleton loader. The skin test runs once per table row and
 * repeats the ordered search through the sets. Event tests guard the timing of hits, steps and
 * landings.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests;

public class CharacterDataTests
{
    public CharacterDataTests()
    {
        var world = World.CreateCurrent();
        // Lets an exception thrown inside a lifecycle callback fail the test instead of being
        // caught.
        world.Lifecycle.CatchExceptions = false;
        Resources.Clear();
        SkeletonLoader.Register();
    }

    /// <summary>
    /// Xunit calls this without an instance, so it cannot rely on anything the constructor sets up.
    /// The same holds for SkinRows.
    /// </summary>
    public static TheoryData<int> DataSets()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < CharacterNames.DataSetCount; i++) d.Add(i);
        return d;
    }

    public static TheoryData<int, string> SkinRows()
    {
        // Read straight from the shipped table so a renamed or added skin row shows up here.
        var d = new TheoryData<int, string>();
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "CSV", "DataSkin.csv"));
        // Starts at 1 to skip the header row.
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            // Column 0 is the id and column 2 the skin name. Rows with fewer than three cells,
            // such as a blank last line, are skipped, while an id that is not a number throws.
            if (cells.Length > 2) d.Add(int.Parse(cells[0], System.Globalization.CultureInfo.InvariantCulture), cells[2].Trim());
        }
        return d;
    }

    /// <summary>
    /// Throws with the set's number, so callers never have to handle null.
    /// </summary>
    private static SkeletonData Load(int set) => Resources.Load<SkeletonData>(CharacterNames.DataSetPath(set))
        ?? throw new Xunit.Sdk.XunitException($"data set {set} is missing");

    // The shop and the world character walk the numbered sets in order and take the first that holds the skin.
    private static int Search(string skin)
    {
        // The lowest set wins when a skin is in several, and -1 means that none has it.
        for (int set = 0; set < CharacterNames.DataSetCount; set++)
            if (Load(set).FindSkin(skin) != null) return set;
        return -1;
    }

    [Theory]
    [MemberData(nameof(DataSets))]
    public void EveryDataSetHoldsEveryAnimationAndEvent(int set)
    {
        var data = Load(set);
        Assert.NotNull(data.DefaultSkin);
        foreach (var name in CharacterNames.AllAnimations) Assert.True(data.FindAnimation(name) != null, $"set {set} lacks \"{name}\"");
        foreach (var e in new[] { CharacterNames.EventAttack, CharacterNames.EventAttackEnd, CharacterNames.EventRunLand, CharacterNames.EventHeroLanding })
            Assert.NotNull(data.FindEvent(e));
        // Sets are numbered from 0, so the index equal to the count must be missing. This fails if
        // a set is added without raising DataSetCount.
        Assert.Null(Resources.Load<SkeletonData>(CharacterNames.DataSetPath(CharacterNames.DataSetCount)));
    }

    [Theory]
    [MemberData(nameof(SkinRows))]
    public void EverySkinOfTheTableIsFoundByTheSearchInItsSet(int id, string nameSkinData)
    {
        int set = Search(nameSkinData);
        Assert.True(set >= 0, $"skin {id} \"{nameSkinData}\" is in no data set");
        // Integer division ties ids to sets: with N skins per set, ids 0 to N-1 belong to set 0
        // and id N opens set 1. Moving a table row to another id can therefore break this.
        Assert.Equal(id / CharacterNames.SkinsPerDataSet, set);
        var skeleton = new Skeleton(Load(set));
        skeleton.SetSkin(nameSkinData);
        skeleton.SetToSetupPose();
        // Finding the skin is not enough: once applied, it must put its own head picture into the
        // head slot.
        Assert.Equal(CharacterNames.Region(nameSkinData, CharacterRig.Head), skeleton.FindSlot("head")!.Attachment!.Region);
    }

    [Theory]
    [MemberData(nameof(DataSets))]
    public void AttacksHitThenLeaveATapWindowBeforeTheyEnd(int set)
    {
        var data = Load(set);
        foreach (var name in CharacterNames.AttackAnimations)
        {
            var clip = data.FindAnimation(name)!;
            float hit = Only(clip, CharacterNames.EventAttack), end = Only(clip, CharacterNames.EventAttackEnd);
            Assert.True(hit < end, $"\"{name}\": attack_end must follow the hit");
            // The time left after attack_end is the tap window. For example, an end at 0.40 s in a
            // clip of 0.55 s leaves 0.15 s, which passes.
            Assert.InRange(clip.Duration - end, 0.05f, 0.25f);
        }
        // Bow draw clips must carry no events at all, so playing one can never raise an attack
        // event.
        foreach (var name in CharacterNames.BowDrawAnimations) Assert.Empty(data.FindAnimation(name)!.Events);
        Assert.InRange(Only(data.FindAnimation(CharacterNames.HeroLanding)!, CharacterNames.EventHeroLanding), 0.05f, 0.5f);
        var run = data.FindAnimation(CharacterNames.Run)!;
        // Exactly two landings, counted over one pass of the run clip.
        Assert.Equal(2, Count(run, CharacterNames.EventRunLand));
    }

    [Theory]
    [MemberData(nameof(DataSets))]
    public void EventsSitInsideTheirAnimations(int set)
    {
        // An event exactly at the clip's duration fails too, since its time must be strictly less.
        foreach (var clip in Load(set).Animations)
            foreach (var e in clip.Events)
                Assert.True(e.Time >= 0f && e.Time < clip.Duration, $"\"{clip.Name}\": event \"{e.Data.Name}\" at {e.Time} is outside 0..{clip.Duration}");
    }

    [Theory]
    [MemberData(nameof(DataSets))]
    public void NoAttachmentRegionLacksItsSprite(int set)
    {
        // Emptied first, so that sprites left by earlier tests cannot hide a missing one.
        AttachmentSprites.Clear();
        CharacterArt.EnsureLoaded();
        foreach (var skin in Load(set).Skins)
            foreach (var entry in skin.Entries)
                Assert.True(AttachmentSprites.TryGet(entry.Attachment.Region, out _), $"skin \"{skin.Name}\": no sprite for \"{entry.Attachment.Region}\"");
    }

    /// <summary>
    /// Returns the time of an event that must occur exactly once. The count check throws otherwise,
    /// so the final -1 is never reached and only satisfies the compiler.
    /// </summary>
    private static float Only(AnimationClip clip, string name)
    {
        Assert.Equal(1, Count(clip, name));
        foreach (var e in clip.Events) if (e.Data.Name == name) return e.Time;
        return -1f;
    }

    /// <summary>
    /// Matches by event name, so repeated events at different times are counted separately.
    /// </summary>
    private static int Count(AnimationClip clip, string name)
    {
        int n = 0;
        foreach (var e in clip.Events) if (e.Data.Name == name) n++;
        return n;
    }
}
