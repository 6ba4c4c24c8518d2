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
/// the 16:9 game area, point-sampled, with straight (not premultiplied) alpha.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly TextureCache textures;
    private readonly Texture2D white;
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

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

    /// <summary>Draws a frame onto the current render target of the given size.</summary>
    /// <param name="uploadAll">Upload every registered texture first, not only those this frame draws.</param>
    public void Draw(DrawList list, int targetWidth, int targetHeight, bool uploadAll = true)
    {
        if (uploadAll) textures.UploadNew();
        var full = new Viewport(0, 0, targetWidth, targetHeight);
        device.Viewport = full;
        device.Clear(ToXna(list.BackgroundColor));

        var area = GameArea(targetWidth, targetHeight);
        if (area.Width <= 0 || area.Height <= 0) return;
        device.Viewport = new Viewport(area);
        device.ScissorRectangle = area;
        for (int i = 0; i < list.PassCount; i++) DrawPass(list.GetPass(i), area);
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

    private void DrawPass(DrawPass pass, XRectangle area)
    {
        batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.PointClamp, DepthStencilState.None, clipped);
        if (pass.ClearColor is EColor clear) batch.Draw(white, new XRectangle(0, 0, area.Width, area.Height), ToXna(clear));

        var map = PassTransform.For(pass, area.Width, area.Height);
        float scale = map.Scale;
        var commands = pass.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            var tex = textures.Get(cmd.TextureId);
            if (tex == null || cmd.Source.Width <= 0 || cmd.Source.Height <= 0) continue;
            var p = map.Apply(cmd.Position);
            var pos = new Vector2(p.X, p.Y);
            var src = new XRectangle(cmd.Source.X, cmd.Source.Y, cmd.Source.Width, cmd.Source.Height);
            var origin = new Vector2(cmd.Origin.X * src.Width, cmd.Origin.Y * src.Height);
            var size = new Vector2(cmd.Size.X * scale / src.Width, cmd.Size.Y * scale / src.Height);
            var effects = (cmd.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                        | (cmd.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
            // Rotation is counter-clockwise on screen in both spaces; SpriteBatch turns clockwise (y down).
            batch.Draw(tex, pos, src, ToXna(cmd.Color), -cmd.Rotation, origin, size, effects, 0f);
        }
        batch.End();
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
