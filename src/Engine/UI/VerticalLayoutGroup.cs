namespace BlockBrawl.Engine.UI;

/// <summary>Lays the children out top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Give every child the full padded width.</summary>
    public bool ControlChildWidth { get; set; }
    /// <summary>Share the height out equally instead of using each child's own height.</summary>
    public bool ControlChildHeight { get; set; }

    internal override void Arrange(UIRect self) => ArrangeLine(self, false, Spacing, ControlChildWidth, ControlChildHeight);
}
