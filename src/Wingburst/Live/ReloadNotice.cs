using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Scenes;
using Wingburst.Platform;

namespace Wingburst.Live;

/// <summary>
/// A cream panel at the top of the screen that says why a changed level file was not taken, for
/// a few seconds of real time. It takes no taps, so the level under it plays on.
/// </summary>
public sealed class ReloadNotice : Component
{
    public const float ShowSeconds = 4f;
    public const string Name = "ReloadNotice";

    private const float Width = 640f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public float SecondsLeft = ShowSeconds;

    /// <summary>The text that gives the reason.</summary>
    public UiText? Reason;

    /// <summary>Shows <paramref name="reason"/> in the scene on screen, in place of a notice already there.</summary>
    public static ReloadNotice Show(Engine engine, string reason)
    {
        engine.Scenes.Find(Name)?.Destroy();
        engine.MakeCurrent();
        var canvas = UiFactory.Canvas(Name, 20);
        var panel = UiFactory.Image(canvas, "ReloadPanel", Top, new Vector2(0, -330), new Vector2(Width + 40, 240), UiSprites.Panel).Entity;
        UiFactory.OnPanel(UiFactory.Text(panel, "ReloadTitle", "LEVEL NOT RELOADED", Center, new Vector2(0, 70), 36, null, Width - 60));
        var text = UiFactory.OnPanel(UiFactory.Text(panel, "ReloadReason", reason, Center, new Vector2(0, -25), 26, null, Width - 60));
        text.Wrap = true;
        text.Rect.ExtraSize = new Vector2(Width - 60, 130);
        return canvas.Add(new ReloadNotice { Reason = text });
    }

    protected override void OnFrame()
    {
        SecondsLeft -= Time.RealDeltaTime;
        if (SecondsLeft <= 0f)
        {
            Entity.Destroy();
        }
    }
}
