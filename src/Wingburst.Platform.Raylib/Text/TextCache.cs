using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.Raylib.Drawing;
using Wingburst.Platform.UI;
using Color = Wingburst.Platform.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// Lines of outlined or shadowed text, each drawn once with all its copies into a box on a page
/// of render textures and shown from there every frame it is on screen: one quad a line where the
/// glyphs would be drawn 17 or 33 times. A line unused for a few seconds gives its box back. When
/// every page is full of lines in use, a line is drawn glyph by glyph as before.
/// A page drawn into is read from the next frame on, its lines drawn glyph by glyph until then:
/// read in the same frame, software GL would first finish all the drawing still queued and stall
/// the frame. New lines therefore go to pages the last frame did not read, where there is room.
/// A line that looked different the frame before (a counter counting, a line growing with its
/// panel), or was not shown then, is drawn glyph by glyph until it holds still, so a frame never
/// draws it twice: a screen's first frame, which shows every line new, draws each only once.
/// </summary>
internal sealed class TextCache : IDisposable
{
    // Half pages, twice as many: a level and its end screens fill under 450 rows of the first and
    // 230 of the second, so two full 1024 squares kept 4 MB of texture that nothing drew into.
    public const int PageWidth = 1024;
    public const int PageHeight = 512;
    private const int MaxPages = 8;
    private const double UnusedSeconds = 3;

    private readonly List<TextPage> pages = [];
    private readonly Dictionary<TextKey, TextEntry> entries = [];
    private readonly List<TextKey> stale = [];
    private Dictionary<(UiText Text, int Line), TextKey> shown = [];
    private Dictionary<(UiText Text, int Line), TextKey> shownBefore = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long frame;

    /// <summary>Makes <paramref name="pages"/> pages at once, so the first texts of play make none.</summary>
    public TextCache(int pages)
    {
        for (var i = 0; i < pages; i++)
        {
            AddPage();
        }
    }

    /// <summary>
    /// Clears every page and draws <paramref name="glyphs"/> into a corner of each as a line is
    /// drawn, so software GL compiles what drawing lines needs before play; the corner is cleared again by the first line drawn there.
    /// </summary>
    public void Warm(Texture2D glyphs)
    {
        foreach (var page in pages)
        {
            Rl.BeginTextureMode(page.Target);
            Rl.ClearBackground(RlColor.Blank);
            Rl.BeginScissorMode(0, 0, ShelfSpace.Step, ShelfSpace.Step);
            Rl.ClearBackground(RlColor.Blank);
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rl.DrawTexturePro(glyphs, new Rectangle(0, 0, glyphs.Width, glyphs.Height), new Rectangle(0, 0, ShelfSpace.Step, ShelfSpace.Step), Vector2.Zero, 0f, RlColor.White);
            Rl.EndBlendMode();
            Rl.EndScissorMode();
            Rl.EndTextureMode();
        }
    }

    public IReadOnlyList<Texture2D> Pages => [.. pages.Select(static p => p.Target.Texture)];

    /// <summary>The entry of <paramref name="key"/>, marked as used now.</summary>
    public bool TryGet(in TextKey key, out TextEntry entry)
    {
        if (!entries.TryGetValue(key, out entry!))
        {
            return false;
        }

        entry.LastUsed = clock.Elapsed.TotalSeconds;
        return true;
    }

    /// <summary>The entry of <paramref name="key"/> when it can be shown from its page this frame.</summary>
    public bool TryGetShown(in TextKey key, out TextEntry entry)
    {
        if (!TryGet(key, out entry) || pages[entry.Page].WrittenFrame == frame)
        {
            return false;
        }

        pages[entry.Page].ReadFrame = frame;
        return true;
    }

    /// <summary>Notes how line <paramref name="line"/> of <paramref name="text"/> shows this frame; false on the frame it first shows and while it changes from frame to frame.</summary>
    public bool HoldsStill(UiText text, int line, in TextKey key)
    {
        shown[(text, line)] = key;
        return shownBefore.TryGetValue((text, line), out var before) && before == key;
    }

    /// <summary>
    /// Takes a box of <paramref name="size"/> pixels for <paramref name="key"/>, whose line's top-left
    /// sits at <paramref name="origin"/> in it, and makes it the target of drawing until <see cref="EndFill"/>.
    /// </summary>
    public bool TryBeginFill(in TextKey key, (int Width, int Height) size, Vector2 origin)
    {
        if (!TryTake(size, out var page, out var spot))
        {
            return false;
        }

        var entry = new TextEntry(page, new Rectangle(spot.X, spot.Y, size.Width, size.Height), origin, spot.Shelf) { LastUsed = clock.Elapsed.TotalSeconds };
        entries.Add(key, entry);
        pages[page].WrittenFrame = frame;
        Rl.BeginTextureMode(pages[page].Target);
        Rl.BeginScissorMode(spot.X, spot.Y, size.Width, size.Height);
        Rl.ClearBackground(RlColor.Blank);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawSpace.Push(Matrix3x2.CreateScale(key.Scale) * Matrix3x2.CreateTranslation(new Vector2(spot.X, spot.Y) + origin));
        return true;
    }

    public static void EndFill()
    {
        DrawSpace.Pop();
        Rl.EndBlendMode();
        Rl.EndScissorMode();
        Rl.EndTextureMode();
    }

    /// <summary>Draws <paramref name="entry"/>'s box at <paramref name="dest"/> in the current drawing space.</summary>
    public void Draw(TextEntry entry, Rectangle dest)
    {
        var box = entry.Box;
        var source = new Rectangle(box.X, PageHeight - box.Y - box.Height, box.Width, -box.Height);
        Rl.DrawTexturePro(pages[entry.Page].Target.Texture, source, dest, Vector2.Zero, 0f, RlColor.White);
    }

    /// <summary>Starts a frame: gives back the boxes of lines not shown for a few seconds.</summary>
    public void NextFrame()
    {
        frame++;
        (shown, shownBefore) = (shownBefore, shown);
        shown.Clear();
        var now = clock.Elapsed.TotalSeconds;
        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            if (now - entry.LastUsed > UnusedSeconds)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            var entry = entries[key];
            pages[entry.Page].Space.Give(entry.Shelf);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            Rl.UnloadRenderTexture(page.Target);
        }

        pages.Clear();
        entries.Clear();
    }

    /// <summary>Room on a page the last frame did not read, else on any page, else on a new page while there may be more.</summary>
    private bool TryTake((int Width, int Height) size, out int page, out ShelfSpot spot)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (page = 0; page < pages.Count; page++)
            {
                var idle = pages[page].ReadFrame < frame - 1;
                if (idle == (pass == 0) && pages[page].Space.TryTake(size.Width, size.Height, out spot))
                {
                    return true;
                }
            }
        }

        page = pages.Count;
        spot = default;
        if (pages.Count == MaxPages || size.Width > PageWidth || size.Height > PageHeight)
        {
            return false;
        }

        AddPage();
        return pages[page].Space.TryTake(size.Width, size.Height, out spot);
    }

    private void AddPage()
    {
        var target = ColourOnly(PageWidth, PageHeight);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        pages.Add(new TextPage(target));
    }

    /// <summary>
    /// A render texture of <paramref name="width"/> x <paramref name="height"/> pixels with no depth buffer: lines are
    /// drawn flat, and the depth buffer raylib's own render texture adds would cost as much memory
    /// as the page itself.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var frame = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(frame);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(frame, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(frame);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(colour);
            Rlgl.UnloadFramebuffer(frame);
            return Rl.LoadRenderTexture(width, height);
        }

        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = frame, Texture = texture };
    }

    private sealed class TextPage(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;
        public ShelfSpace Space { get; } = new(PageWidth, PageHeight);

        /// <summary>The last frames a line was drawn into the page, and drawn from it.</summary>
        public long WrittenFrame { get; set; } = -1;
        public long ReadFrame { get; set; } = -1;
    }
}

/// <summary>
/// One line as drawn: its text (a range of a UI text's string), size, scale on screen, colours,
/// outline and shadow. <see cref="Scale"/> is the line's scale on the canvas, in steps, so a line
/// drawn larger or smaller is drawn anew at that size and never stretched.
/// </summary>
internal readonly record struct TextKey(
    string Text, int Start, int Length, float Em, float Scale, Color Fill, Color Outline, float OutlineWidth, Color Shadow, float ShadowOffset);

/// <summary>Where a line was drawn: its page, its box there, and where the line's top-left sits in the box.</summary>
internal sealed class TextEntry(int page, Rectangle box, Vector2 origin, int shelf)
{
    public int Page { get; } = page;
    public Rectangle Box { get; } = box;
    public Vector2 Origin { get; } = origin;
    public int Shelf { get; } = shelf;
    public double LastUsed { get; set; }
}
