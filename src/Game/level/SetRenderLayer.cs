using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Puts its object's renderer on a named sorting layer, so texts can draw among sprites.</summary>
public sealed class SetRenderLayer : Component
{
    public string sortingLayerName = "Default";
    public int sortingOrder;

    protected override void Awake()
    {
        var r = GetComponent<Renderer>();
        if (r == null) return;
        r.SortingLayer = GameSortingLayers.ByName(sortingLayerName);
        r.SortingOrder = sortingOrder;
    }
}
