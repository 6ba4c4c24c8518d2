using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.UI;

/// <summary>
/// A sprite or a solid colour filling the widget's rectangle: simple, nine-sliced (panels) or filled (bars, timers).
/// Texel-based sizes (slice borders, native size) use <see cref="PixelScale"/> reference pixels per texel.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    /// <summary>Radial fills only: sweep clockwise (true) or counter-clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's shape inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Slice borders in texels.</summary>
    public RectOffset Border { get; set; }
    public float PixelScale { get; set; } = 4f;

    private float fillAmount = 1f;

    /// <summary>0..1 of the image shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Mathf.Clamp01(value); }

    /// <summary>Sizes the rectangle to the sprite at <see cref="PixelScale"/> (anchors left as they are).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.SizeDelta = new Vector2(Sprite.Region.Width * PixelScale, Sprite.Region.Height * PixelScale);
    }

    protected internal override void Draw(DrawPass pass)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var ui = Rect;
        var r = ui.Rect;
        int tex = Sprite?.TextureId ?? TextureRegistry.WhiteId;
        var src = Sprite?.Region ?? new RectInt(0, 0, 1, 1);
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null:
                DrawSliced(pass, ui, r, tex, src, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                ImageFill.DrawRadial(pass, ui, r, tex, src, color, fillAmount, FillOrigin, FillClockwise, Sprite == null ? PixelScale : 0f);
                break;
            case ImageType.Filled:
                if (ImageFill.CutLinear(ref r, ref src, fillAmount, FillMethod, FillOrigin, Sprite != null))
                    UIQuad.Emit(pass, ui, r, tex, src, color);
                break;
            default:
                if (PreserveAspect && Sprite != null) r = FitAspect(r, src.Width / (float)src.Height);
                UIQuad.Emit(pass, ui, r, tex, src, color);
                break;
        }
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect) { float w = r.Height * aspect; return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height); }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private void DrawSliced(DrawPass pass, UIRect ui, Rect r, int tex, RectInt src, Color color)
    {
        var b = Border;
        // Borders shrink together when the rectangle is smaller than both of them.
        float l = b.Left * PixelScale, rt = b.Right * PixelScale, t = b.Top * PixelScale, bt = b.Bottom * PixelScale;
        float kx = l + rt > r.Width && l + rt > 0 ? r.Width / (l + rt) : 1f;
        float ky = t + bt > r.Height && t + bt > 0 ? r.Height / (t + bt) : 1f;
        l *= kx; rt *= kx; t *= ky; bt *= ky;
        Span<float> xs = stackalloc float[] { r.X, r.X + l, r.XMax - rt, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + t, r.YMax - bt, r.YMax };
        Span<int> sxs = stackalloc int[] { src.X, src.X + b.Left, src.X + src.Width - b.Right, src.X + src.Width };
        Span<int> sys = stackalloc int[] { src.Y, src.Y + b.Top, src.Y + src.Height - b.Bottom, src.Y + src.Height };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                int sw = sxs[col + 1] - sxs[col], sh = sys[row + 1] - sys[row];
                if (sw <= 0 || sh <= 0) continue;
                var part = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (part.Width <= 0f || part.Height <= 0f) continue;
                UIQuad.Emit(pass, ui, part, tex, new RectInt(sxs[col], sys[row], sw, sh), color);
            }
    }
}
