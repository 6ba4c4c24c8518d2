using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EColor = BlockBrawl.Engine.Color;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace BlockBrawl.Desktop;

/// <summary>
/// Draws the engine's <see cref="DrawList"/> with SpriteBatch: the letterbox bars first, then each pass inside
/// the 16:9 game area, point-sampled, with straight (not premultiplied) alpha, in one batch a frame, the commands in
/// the order <see cref="DrawOrder"/> gives (fewer texture switches, the same picture).
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly Texture2D white;
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private DrawCounts counts;
    private Texture2D? lastTexture;
    private readonly DrawOrder order = new();
    private int cachedId = -1;
    private Texture2D? cachedTexture;

    // Straight alpha for colour; alpha itself accumulates towards opaque so a saved frame has no holes.
    private readonly BlendState blend = new()
    {
        ColorSourceBlend = Blend.SourceAlpha,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.InverseSourceAlpha,
    };

    public DrawListRenderer(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        textures = new TextureCache(device);
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XColor.White });
    }

    /// <summary>What the last <see cref="Draw"/> drew.</summary>
    public DrawCounts Counts => counts;

    /// <summary>Draws a frame onto the current render target of the given size.</summary>
    public void Draw(DrawList list, int targetWidth, int targetHeight)
    {
        counts = default;
        lastTexture = null;
        cachedId = -1;
        textures.UploadNew();
        var full = new Viewport(0, 0, targetWidth, targetHeight);
        device.Viewport = full;
        var area = GameArea(targetWidth, targetHeight);
        // With no bars to colour, an opaque clear of the first pass is the device's clear: a screen of fill saved.
        bool clearedByDevice = list.PassCount > 0 && list.GetPass(0).ClearColor is { A: >= 1f }
            && area.X == 0 && area.Y == 0 && area.Width == targetWidth && area.Height == targetHeight;
        device.Clear(ToXna(clearedByDevice ? list.GetPass(0).ClearColor!.Value : list.BackgroundColor));
        if (area.Width <= 0 || area.Height <= 0) return;
        device.Viewport = new Viewport(area);
        device.ScissorRectangle = area;
        // Every pass has the same state (each maps its own space to pixels here, on the CPU), so the whole frame is
        // one batch: it only flushes where the texture changes.
        batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.PointClamp, DepthStencilState.None, clipped);
        counts.Batches++;
        for (int i = 0; i < list.PassCount; i++) DrawPass(list.GetPass(i), area, clearedByDevice && i == 0);
        batch.End();
        device.Viewport = full;
    }

    /// <summary>The letterboxed area in whole pixels, scaled if the target is not the window size.</summary>
    private static XRectangle GameArea(int targetWidth, int targetHeight)
    {
        var v = Screen.Viewport;
        float sx = targetWidth / (float)Screen.Width, sy = targetHeight / (float)Screen.Height;
        int x = (int)MathF.Round(v.X * sx), y = (int)MathF.Round(v.Y * sy);
        int w = (int)MathF.Round(v.Width * sx), h = (int)MathF.Round(v.Height * sy);
        return new XRectangle(x, y, Math.Min(w, targetWidth - x), Math.Min(h, targetHeight - y));
    }

    private void DrawPass(DrawPass pass, XRectangle area, bool cleared)
    {
        if (pass.ClearColor is EColor clear && !cleared)
        {
            batch.Draw(white, new XRectangle(0, 0, area.Width, area.Height), ToXna(clear));
            Count(white, 0f, 0f, area.Width, area.Height, area);
        }

        var map = PassTransform.For(pass, area.Width, area.Height);
        var commands = pass.Commands;
        var nothing = order.Prepare(commands.Length);
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            nothing[i] = Texture(cmd.TextureId) == null || cmd.Source.Width <= 0 || cmd.Source.Height <= 0;
        }
        foreach (int i in order.Plan(commands, map)) Emit(commands[i], map, area);
    }

    // Commands are sorted, so neighbours mostly share a texture: it is looked up again only when the id changes.
    private Texture2D? Texture(int id)
    {
        if (id == cachedId) return cachedTexture;
        cachedId = id;
        cachedTexture = textures.Get(id);
        return cachedTexture;
    }

    private void Emit(in DrawCommand cmd, PassTransform map, XRectangle area)
    {
        var tex = Texture(cmd.TextureId)!;
        float scale = map.Scale;
        var p = map.Apply(cmd.Position);
        var pos = new Vector2(p.X, p.Y);
        var src = new XRectangle(cmd.Source.X, cmd.Source.Y, cmd.Source.Width, cmd.Source.Height);
        var origin = new Vector2(cmd.Origin.X * src.Width, cmd.Origin.Y * src.Height);
        var size = new Vector2(cmd.Size.X * scale / src.Width, cmd.Size.Y * scale / src.Height);
        var effects = (cmd.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                    | (cmd.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // Rotation is counter-clockwise on screen in both spaces; SpriteBatch turns clockwise (y down).
        batch.Draw(tex, pos, src, ToXna(cmd.Color), -cmd.Rotation, origin, size, effects, 0f);
        float w = cmd.Size.X * scale, h = cmd.Size.Y * scale;
        Count(tex, p.X - cmd.Origin.X * w, p.Y - cmd.Origin.Y * h, w, h, area);
    }

    // Fill is the quad's unrotated box clipped to the game area: close enough for a yardstick of the same fill.
    private void Count(Texture2D texture, float x, float y, float w, float h, XRectangle area)
    {
        counts.Quads++;
        if (!ReferenceEquals(texture, lastTexture))
        {
            if (lastTexture != null) counts.TextureSwitches++;
            lastTexture = texture;
        }
        float cw = MathF.Min(x + w, area.Width) - MathF.Max(x, 0f);
        float ch = MathF.Min(y + h, area.Height) - MathF.Max(y, 0f);
        if (cw > 0f && ch > 0f) counts.FillPixels += (long)(cw * ch);
    }

    private static XColor ToXna(EColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        textures.Dispose();
        white.Dispose();
        batch.Dispose();
        clipped.Dispose();
        blend.Dispose();
    }
}
