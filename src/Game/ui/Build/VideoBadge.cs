using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>The play badge that marks a button as a rewarded-video offer, pinned over its top-right corner.</summary>
internal static class VideoBadge
{
    public const float Size = 64f;

    public static GameObject Add(Transform button, float size = Size)
    {
        var icon = UiKit.Icon(button, "VideoBadge", IconArt.Get(ArtNames.IconPlayBadge), UiKit.TopRight, size, new Vector2(size * 0.3f, -size * 0.3f));
        return icon.GameObject;
    }
}
