namespace BlockBrawl.Engine.Cameras;

/// <summary>
/// The dead zone of a <see cref="CameraFollow"/>: while the aim point stays inside it the camera holds still.
/// Sizes and offsets are fractions of the view (1 = the whole view width or height), so the window keeps its
/// shape when the camera zooms. The follow keeps one instance; change its fields at run time.
/// </summary>
public sealed class CameraWindow
{
    /// <summary>Width as a fraction of the view width, 0..1.</summary>
    public float Width { get; set; } = 0.1f;
    /// <summary>Height as a fraction of the view height, 0..1.</summary>
    public float Height { get; set; } = 0.2f;
    /// <summary>Horizontal offset of the window centre from the view centre, as a fraction of the view width.</summary>
    public float X { get; set; }
    /// <summary>Vertical offset of the window centre from the view centre, as a fraction of the view height (up is positive).</summary>
    public float Y { get; set; }
}
