using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Lines of outlined or shadowed text, each drawn once with all its copies into a box on a page
/// of render textures and shown from there every frame it is on screen: one quad a line where the
/// glyphs would be drawn 17 or 33 times. A line unused for a few seconds gives its box back. When
/// every page is full of lines in use, a line is drawn glyph by glyph as before.
/// </summary>
internal sealed class TextCache : IDisposable
{
    public const int PageSize = 1024;
    private const int MaxPages = 4;
    private const double UnusedSeconds = 3;

    private readonly List<(RenderTexture2D Target, ShelfSpace Space)> pages = [];
    private readonly Dictionary<TextKey, TextEntry> entries = [];
    private readonly List<TextKey> stale = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>Makes <paramref name="pages"/> pages at once, so the first texts of play make none.</summary>
    public TextCache(int pages)
    {
        for (var i = 0; i < pages; i++)
        {
            AddPage();
        }
    }

    public IEnumerable<Texture2D> Pages => pages.Select(static p => p.Target.Texture);

    public int Count => entries.Count;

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

    /// <summary>
    /// Takes a box of <paramref name="size"/> pixels for <paramref name="key"/>, whose line's top-left
    /// sits at <paramref name="origin"/> in it, and makes it the target of drawing until <see cref="EndFill"/>.
    /// </summary>
    public bool TryBeginFill(in TextKey key, (int Width, int Height) size, Vector2 origin, out TextEntry entry)
    {
        entry = null!;
        if (!TryTake(size, out var page, out var spot))
        {
            return false;
        }

        entry = new TextEntry(page, new Rectangle(spot.X, spot.Y, size.Width, size.Height), origin, spot.Shelf) { LastUsed = clock.Elapsed.TotalSeconds };
        entries.Add(key, entry);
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
        var source = new Rectangle(box.X, PageSize - box.Y - box.Height, box.Width, -box.Height);
        Rl.DrawTexturePro(pages[entry.Page].Target.Texture, source, dest, Vector2.Zero, 0f, RlColor.White);
    }

    /// <summary>Gives back the boxes of lines not shown for a few seconds.</summary>
    public void Evict()
    {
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
        foreach (var (target, _) in pages)
        {
            Rl.UnloadRenderTexture(target);
        }

        pages.Clear();
        entries.Clear();
    }

    private bool TryTake((int Width, int Height) size, out int page, out ShelfSpot spot)
    {
        for (page = 0; page < pages.Count; page++)
        {
            if (pages[page].Space.TryTake(size.Width, size.Height, out spot))
            {
                return true;
            }
        }

        spot = default;
        if (pages.Count == MaxPages || size.Width > PageSize || size.Height > PageSize)
        {
            return false;
        }

        AddPage();
        return pages[page].Space.TryTake(size.Width, size.Height, out spot);
    }

    private void AddPage()
    {
        var target = Rl.LoadRenderTexture(PageSize, PageSize);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        pages.Add((target, new ShelfSpace(PageSize, PageSize)));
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
