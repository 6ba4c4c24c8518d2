using BlockBrawl.Engine;

namespace BlockBrawl.Game;

// Idle frames of the loading screen build the first level once where nothing wakes, so that the real build in the
// frame the screen ends finds the code and types it uses loaded and fixed up: that frame stays short.
public sealed partial class GameManager
{
    /// <summary>Steps of <see cref="RehearseLevelBuild"/>, one a frame.</summary>
    public const int LevelRehearsalSteps = 3;

    /// <summary>
    /// Step 0 builds the level's map and step 1 its first segment under a switched-off holder, destroyed at the end
    /// of the frame: nothing in them wakes, moves or touches physics, the profile or the screens. Step 2 dresses the
    /// (switched-off) player in the equipped skin, as the build does again before the player appears.
    /// </summary>
    public void RehearseLevelBuild(int level, int step)
    {
        // What the builds draw at random must not move the game's own sequence.
        using var aside = GameRandom.SetAside();
        if (step >= 2)
        {
            if (player?.animation != null) ChangeSkinAnimation(GetCurrentSkinEquip(), player.animation);
            return;
        }
        string path = step == 0 ? string.Format(MapResourceFormat, level) : Game.Map.SegmentPath(level, 0);
        var template = Resources.Load<Prefab>(path);
        if (template == null) return;
        var holder = new GameObject("Level rehearsal");
        holder.SetActive(false);
        template.Instantiate(null, null, holder.Transform);
        GameObject.Destroy(holder);
    }
}
