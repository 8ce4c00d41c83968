using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// GPU copies of sprites, made on first use and kept in the sprite. Pixels are premultiplied on
/// upload so filtered edges blend without dark fringes; mipmaps keep shrunken sprites smooth.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Sprite> loaded = [];

    public TextureCache()
    {
        var image = Rl.GenImageColor(1, 1, RlColor.White);
        White = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
    }

    /// <summary>A white pixel, for plain coloured boxes.</summary>
    public Texture2D White { get; }

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.BackendHandle is Texture2D texture)
        {
            return texture;
        }

        texture = Upload(sprite);
        sprite.BackendHandle = texture;
        loaded.Add(sprite);
        return texture;
    }

    public void Dispose()
    {
        foreach (var sprite in loaded)
        {
            if (sprite.BackendHandle is Texture2D texture)
            {
                Rl.UnloadTexture(texture);
            }

            sprite.BackendHandle = null;
        }

        loaded.Clear();
        Rl.UnloadTexture(White);
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        var pixels = Premultiplied(sprite.Pixels);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(image);
        }

        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte[] Premultiplied(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }

        return result;
    }
}
