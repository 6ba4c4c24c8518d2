namespace BlockBrawl.Engine.Rendering;

/// <summary>Anything drawn with a tint colour (renderers, interface images and texts); fades and colour tweens drive it.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
