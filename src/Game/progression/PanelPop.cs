using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>The pop-in of a screen's body: from nothing to full size with a slight overshoot, on real time.</summary>
public static class PanelPop
{
    public const float Seconds = 0.35f;

    public static void In(Transform? content)
    {
        if (content == null) return;
        Tweens.Kill(content);
        content.LocalScale = Vector3.Zero;
        Tweens.Scale(content, 1f, Seconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }
}
