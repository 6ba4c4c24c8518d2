/*
 * Checks the painted character atlas: skins look different, parts are not blank, and loading again
 * reuses or rebuilds the right things. Pictures are compared by their pixels, not by name, so two
 * regions with different names but equal paint count as the same. The texture, resource and sprite
 * registries are static and shared, so the constructor empties them before each case.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests;

public class CharacterArtTests
{
    public CharacterArtTests()
    {
        World.CreateCurrent();
        TextureRegistry.Clear();
        Resources.Clear();
        AttachmentSprites.Clear();
    }

    public static TheoryData<string> Parts()
    {
        var d = new TheoryData<string>();
        // Back is left out, so skins are free to share that picture.
        foreach (var p in CharacterRig.SkinParts) if (p.Name != CharacterRig.Back) d.Add(p.Name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void NoTwoSkinsShareAPicture(string part)
    {
        var atlas = CharacterArt.Atlas;
        var seen = new Dictionary<string, string>();
        foreach (var skin in CharacterNames.Skins)
        {
            var sprite = atlas.Get(CharacterNames.Region(skin, part));
            string key = Signature(atlas.Texture, sprite.Region);
            // Headwear and torso must be unique to a skin; for other parts a repeat is only
            // counted, through the total below.
            if (part is CharacterRig.Headwear or CharacterRig.Torso)
                Assert.False(seen.TryGetValue(key, out var other), $"\"{skin}\" and \"{other}\" have the same {part}");
            // Keeps the first skin that had a picture, so seen.Count is the number of different
            // pictures and a failure names the earlier owner.
            seen.TryAdd(key, skin);
        }
        // Heads under helmets, hands, feet and limbs may repeat between a few skins, but most must differ.
        Assert.True(seen.Count >= CharacterNames.Skins.Length * 3 / 4, $"only {seen.Count} different {part} pictures");
    }

    [Fact]
    public void EveryPartIsOutlinedAndNotBlank()
    {
        var atlas = CharacterArt.Atlas;
        for (int i = 0; i < atlas.Count; i++)
        {
            var s = atlas[i];
            // A single pixel with any alpha is enough to pass.
            int opaque = 0;
            for (int y = 0; y < s.Region.Height; y++)
                for (int x = 0; x < s.Region.Width; x++)
                    if (atlas.Texture[s.Region.X + x, s.Region.Y + y].A > 0f) opaque++;
            Assert.True(opaque > 0, $"'{s.Name}' is blank");
        }
        // The outer ring of a limb is its outline: darker than the lit pixel beside it.
        var arm = atlas.Get(CharacterNames.Region("rookie", CharacterRig.Arm));
        // Compares the leftmost pixel of the region's third row with its right neighbour, using
        // the sum of red, green and blue as brightness.
        var edge = atlas.Texture[arm.Region.X, arm.Region.Y + 2];
        var lit = atlas.Texture[arm.Region.X + 1, arm.Region.Y + 2];
        Assert.True(edge.R + edge.G + edge.B < lit.R + lit.G + lit.B);
    }

    [Fact]
    public void LoadingAgainKeepsTheAtlasAndRepaintsOnlyWhenCleared()
    {
        var first = CharacterArt.Atlas;
        CharacterArt.EnsureLoaded();
        Assert.Same(first, CharacterArt.Atlas);
        string region = CharacterNames.Region("ninja", CharacterRig.Headwear);

        // Only the sprite lookup is emptied here, so loading must fill it again from the atlas
        // that already exists.
        AttachmentSprites.Clear();
        CharacterArt.EnsureLoaded();
        Assert.True(AttachmentSprites.TryGet(region, out var again));
        Assert.Same(CharacterArt.Atlas.Get(region), again);

        // Losing the registered texture must instead lead to a new atlas, whose texture is
        // registered under the same name.
        TextureRegistry.Clear();
        var rebuilt = CharacterArt.Atlas;
        Assert.NotSame(first, rebuilt);
        Assert.Same(rebuilt.Texture, TextureRegistry.Get(TextureRegistry.GetId(CharacterArt.AtlasTexture)));
    }

    /// <summary>
    /// Writes each pixel of the region as eight hex digits, row by row. Rows are a full texture
    /// width apart, so the index steps by texture.Width, not r.Width.
    /// </summary>
    private static string Signature(PixelBuffer texture, RectInt r)
    {
        var sb = new System.Text.StringBuilder(r.Width * r.Height * 9);
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++) sb.Append(texture.Pixels[(r.Y + y) * texture.Width + r.X + x].ToString("X8"));
        return sb.ToString();
    }
}
