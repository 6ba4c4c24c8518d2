using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// Pops the children of <see cref="listChildContent"/> in each time it is shown: from nothing back to their own
/// scale with an overshoot, on real time.
/// </summary>
public sealed class SmoothUI : Component
{
    public Transform? listChildContent;
    /// <summary>One resting scale per child, taken the first time they are seen.</summary>
    public List<Vector3> scale = new();
    public float popSeconds = 0.8f;

    protected override void OnEnable()
    {
        if (listChildContent == null) return;
        int n = listChildContent.ChildCount;
        for (int i = 0; i < n; i++)
        {
            var child = listChildContent.GetChild(i);
            // A showing that interrupts a pop-in must not take the half-grown (or zero) scale as the child's own.
            if (i >= scale.Count) scale.Add(child.LocalScale);
            Tweens.Kill(child);
            child.LocalScale = Vector3.Zero;
            Tweens.Scale(child, scale[i], popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
        }
    }
}
