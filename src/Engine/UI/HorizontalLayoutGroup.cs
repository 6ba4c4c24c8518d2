namespace BlockBrawl.Engine.UI;

/// <summary>Lays the children out left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Share the width out equally instead of using each child's own width.</summary>
    public bool ControlChildWidth { get; set; }
    /// <summary>Give every child the full padded height.</summary>
    public bool ControlChildHeight { get; set; }

    internal override void Arrange(UIRect self) => ArrangeLine(self, true, Spacing, ControlChildWidth, ControlChildHeight);
}
