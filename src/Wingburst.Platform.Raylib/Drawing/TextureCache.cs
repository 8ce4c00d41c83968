using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// GPU copies of sprites, kept in the sprite. When a scene is built, <see cref="Prepare"/> gives
/// every sprite it can show a box on an atlas page; <see cref="WriteNow"/> writes those a frame
/// is about to show, <see cref="Stream"/> the rest over the frames that follow, a few
/// milliseconds of each, and a sprite drawn before its turn is written there and then. Once written, a
/// sprite that can draw its pixels again lets them go. Pages and textures no scene needs any
/// more are given back when the next scene is built; a page mostly holding such pictures is
/// made again from the pictures still needed. A sprite drawn at less than half its size gets a
/// texture of its own with mipmaps, so it shrinks smoothly; the pages have none. Pixels are
/// premultiplied so filtered edges blend without dark fringes.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Drawn at less than this share of its size, and that often, a sprite is filtered through mipmaps.</summary>
    public const float ShrunkScale = 0.5f;

    /// <summary>A picture that pops in from nothing is drawn small for a few frames only; those keep it on its page.</summary>
    private const int ShrunkDraws = 60;

    private readonly AtlasBooks books = new(PageSize);
    private readonly PixelsAhead ahead = new();
    private readonly Dictionary<Sprite, Texture2D> lone = [];
    private readonly HashSet<Sprite> shrunk = [];
    private readonly Dictionary<Sprite, int> shrunkDraws = [];
    private readonly List<Sprite> toShrink = [];
    private readonly List<Texture2D> unwarmed = [];
    private readonly Texture2D white;
    private readonly RenderTexture2D scratch;
    private HashSet<Sprite> wanted = [];

    public TextureCache()
    {
        var image = Rl.GenImageColor(1, 1, RlColor.White);
        white = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        White = new SpriteTexture(white, new Rectangle(0, 0, 1, 1));
        scratch = ColourTarget.Load(64, 64);
    }

    /// <summary>A white pixel, for plain coloured boxes.</summary>
    public SpriteTexture White { get; }

    /// <summary>The books a sprite first drawn mid-play is counted in.</summary>
    public TextureLedger? Ledger { get; set; }

    /// <summary>Sprites with a box whose pixels are still to be written.</summary>
    public int Waiting => books.WaitingCount;

    /// <summary>The GPU copy of <paramref name="sprite"/>, drawn at <paramref name="scale"/> of its size; made now when it has none yet.</summary>
    public SpriteTexture Get(Sprite sprite, float scale = 1f)
    {
        if (scale < ShrunkScale && DrawnShrunk(sprite) && (sprite.BackendHandle != null || books.IsWaiting(sprite)))
        {
            toShrink.Add(sprite);
        }

        if (sprite.BackendHandle is SpriteTexture texture)
        {
            return texture;
        }

        if (!books.IsWaiting(sprite))
        {
            Ledger?.Request(sprite);
            Reserve(sprite, AtlasBooks.Slot(sprite));
        }

        return Write(sprite);
    }

    /// <summary>
    /// Gives a box to every sprite of <paramref name="showable"/>, what a scene just built can
    /// show, to be written over the coming frames; gives back what none of them needs. Call
    /// outside any drawing.
    /// </summary>
    public void Prepare(TextureLedger ledger, IReadOnlySet<Sprite> showable)
    {
        var clock = Stopwatch.StartNew();
        Ledger = ledger;
        wanted = [.. showable];
        GiveBack(ledger, showable);
        ahead.KeepOnly(showable);
        ledger.Prepare(showable, []);
        var fresh = ReserveAll(showable.Where(s => s.BackendHandle == null && !books.IsWaiting(s)));
        Log.Info($"{fresh.Count} sprites given room on {books.PageCount} atlas pages in {clock.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>Gives boxes to sprites the next scene will show, to be written over the frames of this one.</summary>
    public void ReadyAhead(List<Sprite> sprites)
    {
        ReserveAll(sprites.Where(s => wanted.Add(s) && s.BackendHandle == null && !books.IsWaiting(s)));
    }

    /// <summary>Writes now those of <paramref name="sprites"/> still waiting, as the frame about to be drawn shows them; call outside any drawing.</summary>
    public void WriteNow(IEnumerable<Sprite> sprites)
    {
        var now = sprites.Where(books.IsWaiting).Distinct().ToList();
        if (now.Count == 0)
        {
            return;
        }

        // The pictures still to be drawn are drawn side by side first, on every core; those read from the art cache are read as they are written.
        Parallel.ForEach(now.Where(static s => !s.PixelsAtHand), static s => _ = s.Pixels);
        now.ForEach(s => Write(s));
        WarmNew();
    }

    /// <summary>Writes waiting sprites until <paramref name="budget"/> is spent, those drawn shrunk first; call outside any drawing.</summary>
    public void Stream(TimeSpan budget)
    {
        // Once a scene's pictures are all written, a frame of play asks nothing of the books: the
        // queries below would make a little garbage every frame, which nothing collects in play.
        if (books.WaitingCount == 0 && toShrink.Count == 0 && unwarmed.Count == 0)
        {
            books.Trim();
            return;
        }

        var started = Stopwatch.GetTimestamp();
        bool Left() => Stopwatch.GetElapsedTime(started) < budget;
        while (toShrink.Count > 0 && Left())
        {
            var sprite = toShrink[^1];
            toShrink.RemoveAt(toShrink.Count - 1);
            books.Take(sprite);
            books.Release(sprite);
            Lone(sprite);
        }

        // Only pictures whose pixels are at hand: one still being drawn would hold the frame until it is done.
        foreach (var next in books.Upcoming(wanted).Where(static s => s.PixelsAtHand).ToList())
        {
            if (!Left())
            {
                break;
            }

            Write(next);
        }

        books.Trim();
        // Started here, not when the scene is built: the pixels its first frame needs come first, on every core.
        ahead.Start(books.Upcoming(wanted));
        WarmNew();
    }

    /// <summary>
    /// Draws each texture once into a scratch target, as the canvas is drawn (premultiplied, also
    /// clipped), and reads a pixel back, so the upload and the shaders software GL compiles for
    /// them are all done before the frame that first shows them.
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
        foreach (var (sprite, texture) in lone)
        {
            sprite.BackendHandle = null;
            Rl.UnloadTexture(texture);
        }

        lone.Clear();
        books.Dispose();
        Rl.UnloadTexture(white);
        Rl.UnloadRenderTexture(scratch);
    }

    /// <summary>
    /// A premultiplied picture on the GPU with its mipmaps, filtered smoothly at every size, edges
    /// clamped. A picture that brings its chain (<see cref="MipChain.Of"/>) is uploaded as it is;
    /// for one without, the chain is made here.
    /// </summary>
    internal static Texture2D UploadMipmapped(Image premultiplied)
    {
        Texture2D texture;
        if (premultiplied.Mipmaps > 1)
        {
            texture = Rl.LoadTextureFromImage(premultiplied);
        }
        else
        {
            var chained = MipChain.Of(premultiplied);
            texture = Rl.LoadTextureFromImage(chained);
            Rl.UnloadImage(chained);
        }

        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Gives back the textures of sprites the new scene cannot show, and rebuilds pages they left mostly empty.</summary>
    private void GiveBack(TextureLedger ledger, IReadOnlySet<Sprite> showable)
    {
        foreach (var sprite in lone.Keys.Where(s => !showable.Contains(s)).ToList())
        {
            Rl.UnloadTexture(lone[sprite]);
            lone.Remove(sprite);
            sprite.BackendHandle = null;
            ledger.Forget(sprite);
        }

        foreach (var sprite in books.GiveBack(showable))
        {
            sprite.BackendHandle = null;
            ledger.Forget(sprite);
        }

        toShrink.RemoveAll(s => s.BackendHandle == null && !books.IsWaiting(s));
    }

    /// <summary>Boxes for <paramref name="sprites"/>, tallest first so the skyline stays low, and their turns to be written.</summary>
    private List<Sprite> ReserveAll(IEnumerable<Sprite> sprites)
    {
        var fresh = sprites.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ToList();
        var coming = fresh.Where(OnPage).Sum(AtlasBooks.Slot);
        foreach (var sprite in fresh)
        {
            Reserve(sprite, coming);
            coming -= OnPage(sprite) ? AtlasBooks.Slot(sprite) : 0;
        }

        books.Queue(fresh);
        return fresh;
    }

    /// <summary>Whether the sprite goes on a page: one drawn shrunk or too big for a page gets a texture of its own.</summary>
    private bool OnPage(Sprite sprite) => !shrunk.Contains(sprite) && AtlasLayout.Fits(sprite.Width, sprite.Height, PageSize);

    /// <summary>A box for the sprite on a page, or a place in the queue for a texture of its own.</summary>
    private void Reserve(Sprite sprite, long comingArea)
    {
        if (!OnPage(sprite))
        {
            books.Wait(sprite, null);
            return;
        }

        books.Reserve(sprite, comingArea, unwarmed);
    }

    private SpriteTexture Write(Sprite sprite)
    {
        ahead.Written(sprite);
        var box = books.Take(sprite);
        if (box is not { } onPage)
        {
            return Lone(sprite);
        }

        books.PageOf(sprite).Write(sprite, onPage.Source);
        sprite.BackendHandle = onPage;
        sprite.DropPixels();
        return onPage;
    }

    /// <summary>A texture of the sprite's own: with mipmaps when it is drawn shrunk, else filtered as the pages are.</summary>
    private unsafe SpriteTexture Lone(Sprite sprite)
    {
        // Outside the managed heap and given back at once: the driver keeps its own copy.
        var length = sprite.Width * sprite.Height * 4;
        var data = (byte*)NativeMemory.Alloc((nuint)length);
        Texture2D texture;
        try
        {
            AtlasPixels.Premultiplied(sprite, new Span<byte>(data, length));
            var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = shrunk.Contains(sprite) ? UploadMipmapped(image) : Rl.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(data);
        }

        if (!shrunk.Contains(sprite))
        {
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        if (lone.Remove(sprite, out var old))
        {
            Rl.UnloadTexture(old);
        }

        lone[sprite] = texture;
        unwarmed.Add(texture);
        var made = new SpriteTexture(texture, new Rectangle(0, 0, sprite.Width, sprite.Height));
        sprite.BackendHandle = made;
        sprite.DropPixels();
        return made;
    }

    /// <summary>Counts a draw at less than half the size: true on the one that makes the sprite one to mipmap.</summary>
    private bool DrawnShrunk(Sprite sprite)
    {
        var draws = shrunkDraws.GetValueOrDefault(sprite) + 1;
        shrunkDraws[sprite] = draws;
        return draws == ShrunkDraws && shrunk.Add(sprite);
    }

    private void WarmNew()
    {
        Warm(unwarmed);
        unwarmed.Clear();
    }
}
