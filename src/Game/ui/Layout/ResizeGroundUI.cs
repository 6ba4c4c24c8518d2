using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A backdrop turned a quarter round: centred on its parent with width and height swapped, so once rotated it
/// covers the parent exactly.
/// </summary>
public sealed class ResizeGroundUI : Component
{
    public UIRect? rectTrans;
    public UIRect? rectParent;

    private bool done;

    protected override void Awake()
    {
        rectTrans ??= GetComponent<UIRect>();
        rectParent ??= Transform.Parent?.GetComponent<UIRect>();
        Fit();
    }

    // A parent that was not laid out yet has no size: the first frame's layout gives it one.
    protected override void Start() => Fit();

    private void Fit()
    {
        if (done || rectTrans == null || rectParent == null || rectParent.Size == Vector2.Zero) return;
        done = true;
        Transform.LocalPosition = Vector3.Zero;
        var parent = rectParent.Size;
        rectTrans.AnchorMin = rectTrans.AnchorMax = rectTrans.Pivot = new Vector2(0.5f, 0.5f);
        rectTrans.SizeDelta = new Vector2(parent.Y, parent.X);
    }
}
