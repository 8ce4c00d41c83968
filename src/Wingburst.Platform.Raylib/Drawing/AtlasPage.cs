using System.Runtime.InteropServices;
using Raylib_cs;
using Wingburst.Platform.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// One atlas texture, made empty at its full size and filled a picture at a time as the pictures
/// are needed, so a scene's pages fill over its first frames rather than all in one. Filtered
/// smoothly without mipmaps: a picture here is drawn at its own size or larger, or near it.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private readonly AtlasLayout layout;
    private readonly HashSet<Sprite> held = [];

    public unsafe AtlasPage(int width, int height)
    {
        layout = new AtlasLayout(width, height);
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rl.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    /// <summary>The pictures that have a box here, written or still waiting for their pixels.</summary>
    public IReadOnlyCollection<Sprite> Held => held;

    /// <summary>How many pixels of the page its pictures took, gutters included.</summary>
    public long Used => layout.Used;

    public long Area => (long)layout.Width * layout.Height;

    /// <summary>Gives <paramref name="sprite"/> a box here, or null when the page has no room left for it.</summary>
    public SpriteTexture? Reserve(Sprite sprite)
    {
        if (!layout.TryPlace(sprite.Width, sprite.Height, out var spot))
        {
            return null;
        }

        held.Add(sprite);
        return new SpriteTexture(Texture, new Rectangle(spot.X, spot.Y, sprite.Width, sprite.Height));
    }

    /// <summary>The picture no longer draws from here (it was given a texture of its own); its box stays empty.</summary>
    public void Release(Sprite sprite) => held.Remove(sprite);

    /// <summary>Writes the picture's pixels, with its gutter, into its box.</summary>
    public unsafe void Write(Sprite sprite, Rectangle box)
    {
        var length = AtlasPixels.BlockLength(sprite);
        var block = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            AtlasPixels.Block(sprite, new Span<byte>(block, length));
            const int gutter = AtlasLayout.Gutter;
            var area = new Rectangle(box.X - gutter, box.Y - gutter, box.Width + 2 * gutter, box.Height + 2 * gutter);
            Rl.UpdateTextureRec(Texture, area, block);
        }
        finally
        {
            NativeMemory.Free(block);
        }
    }

    public void Dispose() => Rl.UnloadTexture(Texture);
}
