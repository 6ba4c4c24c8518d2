using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Runs <see cref="callBack"/> when its renderer stops being visible to every camera.</summary>
public sealed class ObjectBecameInvisible : Component
{
    public Action? callBack;
    private Renderer? rendererRef;
    private bool wasVisible;

    protected override void Awake() => rendererRef = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        if (rendererRef == null) return;
        bool visible = rendererRef.IsVisible;
        if (wasVisible && !visible) callBack?.Invoke();
        wasVisible = visible;
    }
}
