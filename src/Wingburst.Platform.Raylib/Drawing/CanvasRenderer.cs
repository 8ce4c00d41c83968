using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Raylib.Text;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;
using Color = Wingburst.Platform.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Draws the world and the UI into a canvas-sized render texture, then shows it letterboxed in
/// the window. Everything inside is drawn premultiplied over an opaque clear, so the canvas
/// stays fully opaque and its edges carry no fringe.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    public static readonly Vector2 Size = UiCanvas.ReferenceSize;

    private static readonly RlColor Bars = new(10, 10, 16, 255);

    private readonly RenderTexture2D target;
    private readonly TextureCache textures = new();
    private readonly TextCache texts = new(2);
    /// <summary>A frame writes the pictures a scene has not shown yet until this long after it began, and for a little while at least.</summary>
    private static readonly TimeSpan StreamUntil = TimeSpan.FromMilliseconds(8);

    private static readonly TimeSpan StreamAtLeast = TimeSpan.FromMilliseconds(1);

    private readonly List<SpriteDisplay> visible = new(1024);
    private readonly List<Sprite> shownFirst = [];
    private HashSet<Sprite> showable = [];
    private readonly WorldPainter world;
    private readonly UiPainter ui;

    public CanvasRenderer(FontRaster? font)
    {
        target = ColourTarget.Load((int)Size.X, (int)Size.Y);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Font = GameFont.Load(font);
        world = new WorldPainter(textures);
        ui = new UiPainter(new ImagePainter(textures), new TextPainter(Font, texts), texts);
        texts.Warm(Font.Atlas);
        textures.Warm([Font.Atlas, .. texts.Pages]);
    }

    public GameFont Font { get; }

    /// <summary>
    /// Makes every sprite the scene just built can show ready to draw: what its first frame shows
    /// now, the rest over the frames that follow.
    /// </summary>
    public void Prepare(Engine engine)
    {
        // A new set each time: the texture cache keeps the one it was given to stream from.
        showable = [];
        SceneSprites.Collect(engine, showable);
        textures.Prepare(engine.Rendering.Textures, showable);
        WriteShown(engine);
    }

    /// <summary>The GPU copy of <paramref name="sprite"/>, for what the window draws outside the canvas.</summary>
    public SpriteTexture TextureOf(Sprite sprite) => textures.Get(sprite);

    /// <summary>
    /// Draws this frame of <paramref name="engine"/> into the canvas, first writing waiting
    /// pictures with what is left of the frame begun at <paramref name="started"/> (a timestamp).
    /// Before the drawing, not after: software GL finishes the drawing from a page before it lets it be written.
    /// </summary>
    public void Render(Engine engine, long started)
    {
        var camera = engine.MainCamera;
        textures.Ledger = engine.Rendering.Textures;
        if (engine.Rendering.Textures.TakeAhead() is { Count: > 0 } ahead)
        {
            textures.ReadyAhead(ahead);
        }

        if (textures.Waiting > 0)
        {
            // While a scene's pictures stream in, what this frame shows is written before it is drawn, not in the middle of it.
            WriteShown(engine);
        }

        var left = StreamUntil - Stopwatch.GetElapsedTime(started);
        textures.Stream(left > StreamAtLeast ? left : StreamAtLeast);
        ui.PrepareTexts(engine.Ui);
        Rl.BeginTextureMode(target);
        var background = camera?.Background ?? Color.Black;
        Rl.ClearBackground(new RlColor(background.R, background.G, background.B, (byte)255));
        Rlgl.DisableBackfaceCulling();
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (camera != null)
        {
            world.Draw(engine.Rendering, camera);
        }

        ui.Draw(engine.Ui);
        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rl.EndTextureMode();
    }

    /// <summary>Shows the canvas in the window, between dark bars; call between BeginDrawing and EndDrawing.</summary>
    public void Present(Letterbox box)
    {
        Rl.ClearBackground(Bars);
        var source = new Rectangle(0, 0, Size.X, -Size.Y);
        var dest = new Rectangle(box.Offset.X, box.Offset.Y, box.Size.X, box.Size.Y);
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.Custom);
        Rl.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, RlColor.White);
        Rl.EndBlendMode();
    }

    private void WriteShown(Engine engine)
    {
        shownFirst.Clear();
        SceneSprites.CollectShown(engine, visible, shownFirst);
        textures.WriteNow(shownFirst);
    }

    /// <summary>Writes the canvas as it was last drawn to a PNG file, making its folder if needed.</summary>
    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            return false;
        }

        var image = Rl.LoadImageFromTexture(target.Texture);
        Rl.ImageFlipVertical(ref image);
        var written = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        return written;
    }

    public void Dispose()
    {
        Font.Dispose();
        texts.Dispose();
        textures.Dispose();
        Rl.UnloadRenderTexture(target);
    }
}
