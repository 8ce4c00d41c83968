using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// GPU copies of sprites, kept in the sprite. <see cref="Prepare"/> packs a scene's sprites onto
/// atlas pages before its first frame, uploads them with mipmaps and draws each texture once off
/// screen, so software GL compiles what drawing it needs then and no frame of play uploads
/// anything. A sprite first drawn later still gets a texture of its own, counted in the ledger.
/// Pixels are premultiplied so filtered edges blend without dark fringes; mipmaps keep shrunken
/// sprites smooth.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int PageSize = 2048;

    private readonly List<Sprite> placed = [];
    private readonly List<Texture2D> owned = [];
    private readonly List<Sprite> fresh = [];
    private readonly RenderTexture2D scratch;

    public TextureCache()
    {
        var image = Rl.GenImageColor(1, 1, RlColor.White);
        var white = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        owned.Add(white);
        White = new SpriteTexture(white, new Rectangle(0, 0, 1, 1));
        scratch = Rl.LoadRenderTexture(64, 64);
    }

    /// <summary>A white pixel, for plain coloured boxes.</summary>
    public SpriteTexture White { get; }

    /// <summary>The books a sprite uploaded mid-play is counted in.</summary>
    public TextureLedger? Ledger { get; set; }

    public SpriteTexture Get(Sprite sprite)
    {
        if (sprite.BackendHandle is SpriteTexture texture)
        {
            return texture;
        }

        Ledger?.Request(sprite);
        texture = Alone(sprite);
        Place(sprite, texture);
        return texture;
    }

    /// <summary>Makes every sprite of <paramref name="showable"/> that has no texture yet ready to draw; call outside any drawing.</summary>
    public void Prepare(TextureLedger ledger, IReadOnlyCollection<Sprite> showable)
    {
        Ledger = ledger;
        fresh.Clear();
        ledger.Prepare(showable, fresh);
        fresh.RemoveAll(static s => s.BackendHandle != null);
        if (fresh.Count == 0)
        {
            return;
        }

        var clock = Stopwatch.StartNew();
        Parallel.ForEach(fresh, static s => _ = s.Pixels);
        var drawn = clock.Elapsed.TotalMilliseconds;
        var made = new List<Texture2D>();
        var layout = AtlasLayout.Pack([.. fresh.Select(static s => (s.Width, s.Height))], PageSize);
        Pages(layout, made);
        for (var i = 0; i < fresh.Count; i++)
        {
            var spot = layout.Spots[i];
            var texture = spot.Page < 0 ? Alone(fresh[i]) : new SpriteTexture(made[spot.Page], new Rectangle(spot.X, spot.Y, fresh[i].Width, fresh[i].Height));
            Place(fresh[i], texture);
            if (spot.Page < 0)
            {
                made.Add(texture.Texture);
            }
        }

        Warm(made);
        Log.Info($"{fresh.Count} sprites made ready on {layout.PageHeights.Count} atlas pages and {made.Count - layout.PageHeights.Count} lone textures in {clock.Elapsed.TotalMilliseconds:F0} ms ({drawn:F0} ms of it drawing pixels not drawn yet)");
    }

    /// <summary>
    /// Draws each texture once into a scratch target, as the canvas is drawn (premultiplied, also
    /// clipped), and reads a pixel back, so the upload, the mipmaps and the shaders software GL
    /// compiles for them are all done before the frame that first shows them.
    /// </summary>
    public void Warm(IReadOnlyList<Texture2D> textures)
    {
        if (textures.Count == 0)
        {
            return;
        }

        Rl.BeginTextureMode(scratch);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var texture in textures)
        {
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            Rl.DrawTexturePro(texture, source, new Rectangle(0, 0, 64, 64), System.Numerics.Vector2.Zero, 0f, RlColor.White);
            Rl.DrawTexturePro(texture, source, new Rectangle(0, 0, 3, 3), System.Numerics.Vector2.Zero, 0f, RlColor.White);
        }

        Rl.BeginScissorMode(0, 0, 32, 32);
        Rl.DrawTexturePro(textures[0], new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 64, 64), System.Numerics.Vector2.Zero, 0f, RlColor.White);
        Rl.EndScissorMode();
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        Rl.UnloadImage(Rl.LoadImageFromTexture(scratch.Texture));
    }

    public void Dispose()
    {
        foreach (var sprite in placed)
        {
            sprite.BackendHandle = null;
        }

        foreach (var texture in owned)
        {
            Rl.UnloadTexture(texture);
        }

        placed.Clear();
        owned.Clear();
        Rl.UnloadRenderTexture(scratch);
    }

    private void Place(Sprite sprite, SpriteTexture texture)
    {
        sprite.BackendHandle = texture;
        placed.Add(sprite);
    }

    /// <summary>
    /// Uploads the pages one after another from one buffer outside the managed heap, given back
    /// at once: a page is 16 MB the GL driver copies, and three of them left to the collector
    /// stayed in the window's working set.
    /// </summary>
    private unsafe void Pages(AtlasLayout layout, List<Texture2D> made)
    {
        if (layout.PageHeights.Count == 0)
        {
            return;
        }

        var buffer = (byte*)NativeMemory.Alloc((nuint)layout.PageSize * (nuint)layout.PageHeights.Max() * 4);
        try
        {
            for (var p = 0; p < layout.PageHeights.Count; p++)
            {
                AtlasPixels.Page(new Span<byte>(buffer, layout.PageSize * layout.PageHeights[p] * 4), layout.PageSize, layout.PageHeights[p], OnPage(layout, p));
                made.Add(Upload(buffer, layout.PageSize, layout.PageHeights[p]));
            }
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    private List<(Sprite, AtlasSpot)> OnPage(AtlasLayout layout, int page)
    {
        var pictures = new List<(Sprite, AtlasSpot)>();
        for (var i = 0; i < fresh.Count; i++)
        {
            if (layout.Spots[i].Page == page)
            {
                pictures.Add((fresh[i], layout.Spots[i]));
            }
        }

        return pictures;
    }

    private SpriteTexture Alone(Sprite sprite)
    {
        var texture = Upload(AtlasPixels.Premultiplied(sprite.Pixels), sprite.Width, sprite.Height);
        return new SpriteTexture(texture, new Rectangle(0, 0, sprite.Width, sprite.Height));
    }

    private unsafe Texture2D Upload(byte[] premultiplied, int width, int height)
    {
        fixed (byte* data = premultiplied)
        {
            return Upload(data, width, height);
        }
    }

    private unsafe Texture2D Upload(byte* premultiplied, int width, int height)
    {
        var image = new Image
        {
            Data = premultiplied,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = UploadMipmapped(image);
        owned.Add(texture);
        return texture;
    }

    /// <summary>A premultiplied picture on the GPU with its mipmaps, filtered smoothly at every size, edges clamped.</summary>
    internal static Texture2D UploadMipmapped(Image premultiplied)
    {
        var texture = Rl.LoadTextureFromImage(premultiplied);
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
