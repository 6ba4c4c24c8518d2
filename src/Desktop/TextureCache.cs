using BlockBrawl.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace BlockBrawl.Desktop;

/// <summary>
/// Graphics-card copies of the registered textures, uploaded on first use and again when a texture's
/// version (or its pixel buffer, after the registry was cleared) changes.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<Texture2D?> textures = new();
    private readonly List<PixelBuffer?> sources = new();
    private readonly List<int> versions = new();

    public TextureCache(GraphicsDevice device) { this.device = device; }


    /// <summary>The texture for a registry id; null for an id the registry does not have.</summary>
    public Texture2D? Get(int id)
    {
        if ((uint)id >= (uint)TextureRegistry.Count) return null;
        while (textures.Count <= id) { textures.Add(null); sources.Add(null); versions.Add(0); }
        var buffer = TextureRegistry.Get(id);
        int version = TextureRegistry.GetVersion(id);
        var tex = textures[id];
        if (tex != null && ReferenceEquals(sources[id], buffer) && versions[id] == version) return tex;

        if (tex == null || tex.Width != buffer.Width || tex.Height != buffer.Height)
        {
            tex?.Dispose();
            tex = new Texture2D(device, buffer.Width, buffer.Height, false, SurfaceFormat.Color);
            textures[id] = tex;
        }
        // 0xAABBGGRR words are R, G, B, A bytes in memory: the layout of SurfaceFormat.Color.
        tex.SetData(buffer.Pixels);
        sources[id] = buffer;
        versions[id] = version;
        return tex;
    }

    /// <summary>
    /// Uploads every texture registered since the last call, before the frame's first draw, so a sprite that first
    /// appears in the middle of play (a pick-up, an effect) does not make that frame create and fill a texture. The
    /// driver waits for the drawing it has queued on the first upload of a frame (a software rasterizer for a whole
    /// frame's worth), so they go up together rather than one by one as they first come on screen. A texture drawn
    /// before this call (which makes room for every id below it) is still counted here.
    /// </summary>
    public void UploadNew()
    {
        int count = TextureRegistry.Count;
        if (uploadedThrough >= count) return;
        for (int id = uploadedThrough; id < count; id++) Get(id);
        uploadedThrough = count;
    }

    private int uploadedThrough;

    public void Dispose()
    {
        for (int i = 0; i < textures.Count; i++) textures[i]?.Dispose();
        textures.Clear();
        sources.Clear();
        versions.Clear();
        uploadedThrough = 0;
    }
}
