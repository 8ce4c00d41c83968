/*
 * Paints one complete frame from its arguments and the window's size, keeping nothing between
 * calls. Draw lays the gradient over the whole window, then the bird, then lets Bar put the
 * progress on top. Bird and bar are measured in canvas units and placed through the Letterbox, so
 * they scale with the window.
 */
using System.Numerics;
using Raylib_cs;
using Color = Wingburst.Platform.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// What the window shows while the art is built on a first launch: the sky from edge to edge,
/// the title bird once it has been drawn, and a rounded bar that fills as the art comes.
/// </summary>
internal static class StartupScreen
{
    private const float BirdSize = 300f;
    private static readonly Vector2 BarSize = new(440f, 36f);
    private const float BarY = 420f;
    private const float Rim = 5f;

    public static void Draw(Letterbox box, StartupLook look, float progress, SpriteTexture? bird)
    {
        var window = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        Rl.DrawRectangleGradientV(0, 0, (int)window.X, (int)window.Y, Plain(look.SkyTop), Plain(look.SkyBottom));
        if (bird is { } picture)
        {
            // The bird's pixels are premultiplied; this mode must end before the bar, whose
            // colours Plain passes on unmultiplied.
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            var centre = box.CanvasToWindow(new Vector2(CanvasRenderer.Size.X / 2f, CanvasRenderer.Size.Y * 0.58f));
            var size = BirdSize * box.Scale;
            var dest = new Rectangle(centre.X - size / 2f, centre.Y - size / 2f, size, size);
            Rl.DrawTexturePro(picture.Texture, picture.Source, dest, Vector2.Zero, 0f, RlColor.White);
            Rl.EndBlendMode();
        }

        Bar(box, look, Math.Clamp(progress, 0f, 1f));
    }

    private static void Bar(Letterbox box, StartupLook look, float progress)
    {
        // Canvas y runs up, so the bar's top edge is BarY plus its height, 456.
        var topLeft = box.CanvasToWindow(new Vector2((CanvasRenderer.Size.X - BarSize.X) / 2f, BarY + BarSize.Y));
        var size = BarSize * box.Scale;
        var rim = Rim * box.Scale;
        Rounded(topLeft - new Vector2(rim), size + new Vector2(rim * 2f), look.Rim);
        Rounded(topLeft, size, look.Track);
        var filled = size.X * progress;
        // A fill narrower than half the bar's height is left out, as its rounded ends would shrink
        // to a sliver: it first appears at 18 of 440 units, about 4%.
        if (filled >= size.Y * 0.5f)
        {
            Rounded(topLeft, new Vector2(filled, size.Y), look.Fill);
        }
    }

    private static void Rounded(Vector2 topLeft, Vector2 size, Color color) =>
        Rl.DrawRectangleRounded(new Rectangle(topLeft, size), 1f, 12, Plain(color));

    private static RlColor Plain(Color c) => new(c.R, c.G, c.B, c.A);
}
