using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>One page indicator under the level grid: lit for the page shown, dim for the others.</summary>
public sealed class LevelTenZone : Component
{
    public GameObject? inHereZone;
    public GameObject? notHereZone;
    /// <summary>The enclosing grid's column count, taken when created; informative only.</summary>
    public int numberZoneLevel;

    protected override void Awake()
    {
        var grid = Transform.Parent?.GameObject.GetComponent<GridLayoutGroup>();
        if (grid != null) numberZoneLevel = grid.Columns;
    }

    public bool IsHere => inHereZone != null && inHereZone.ActiveSelf;

    public void SetNumberPageUI(bool here)
    {
        inHereZone?.SetActive(here);
        notHereZone?.SetActive(!here);
    }
}
