using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.UI;

/// <summary>
/// Which controls a press may reach yet. A control takes a press only once it has stood on the
/// screen, still and at its full size, for <see cref="Seconds"/>: a new scene, a panel growing
/// in and a button turning up under the finger all wait so. A press on no control waits as long
/// after a scene appears, so the second tap of a double tap cannot start a run either.
/// </summary>
internal sealed class UiSettle(GameTime time)
{
    /// <summary>
    /// Players double-tap 100-300 ms apart, and the second tap lands on whatever the first one
    /// brought up under the finger. Seeing something new and aiming at it takes longer than that:
    /// a bare reaction to a flash is a quarter of a second, and finding a button and tapping it
    /// is well past 0.3 s. 0.35 s still refuses the slowest double tap, counted from its first
    /// tap, with three frames to spare, and is shorter than any tap a player means on something
    /// new.
    /// </summary>
    public const float Seconds = 0.35f;

    /// <summary>Canvas units a control may move in a frame and still count as standing still; a slide moves far more.</summary>
    private const float StillDistance = 0.5f;

    /// <summary>A scale this close to full counts as full, so float noise in a finished grow is no motion.</summary>
    private const float FullScale = 0.999f;

    private readonly List<UiControl> found = new(4);
    private long frame;
    private double sceneTakesPressesAt;
    private bool sceneChanged = true;

    /// <summary>Taps that hit no control count again.</summary>
    public bool SceneTakesPresses => !sceneChanged && Clock + 1e-6 >= sceneTakesPressesAt;

    /// <summary>Real seconds of the frames run, the clock every wait is counted on.</summary>
    private double Clock => time.RealClock;

    public void SceneLoaded() => sceneChanged = true;

    /// <summary>
    /// Looks at every control on show at the start of a frame, before its presses are handled:
    /// those of every canvas, or only of the overlays while something covers the game.
    /// </summary>
    public void Observe(IReadOnlyList<UiCanvas> canvases, bool overlayOnly)
    {
        frame++;
        if (sceneChanged)
        {
            sceneChanged = false;
            sceneTakesPressesAt = Clock + Seconds;
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            if (!overlayOnly || canvases[i].IsOverlay)
            {
                Walk(canvases[i].Entity, UiLayout.Canvas, null, Vector2.Zero);
            }
        }
    }

    public bool TakesPress(UiControl control) => control.SeenFrame == frame && Clock + 1e-6 >= control.TakesPressesAt;

    /// <summary>Seconds before <paramref name="control"/> takes a press; a full wait for one not yet seen on show.</summary>
    public float SettleLeft(UiControl control) =>
        control.SeenFrame == frame ? (float)Math.Max(0, control.TakesPressesAt - Clock) : Seconds;

    /// <summary>
    /// One pass down a tree, each rectangle laid out inside its parent's layout. Inside a scroll
    /// list, positions are taken relative to its content: scrolling a list moves its items, but
    /// it is the player's own doing, so only moves within the list count.
    /// </summary>
    private void Walk(Entity entity, in UiLayout parent, UiScrollList? list, Vector2 contentAt)
    {
        if (!entity.EnabledInTree)
        {
            return;
        }

        var rect = entity.Find<UiRect>();
        var here = rect == null ? UiLayout.Canvas : rect.LayoutIn(parent);
        if (rect != null && list?.Sheet == rect)
        {
            contentAt = here.Matrix.Translation;
        }

        if (rect != null)
        {
            found.Clear();
            entity.FindAll(found);
            foreach (var control in found)
            {
                if (control is { Interactable: true, Enabled: true })
                {
                    Stamp(control, here.Matrix, contentAt);
                }
            }
        }

        if (entity.Find<UiScrollList>() is { } inner)
        {
            (list, contentAt) = (inner, Vector2.Zero);
        }

        for (var i = 0; i < entity.Transform.ChildCount; i++)
        {
            Walk(entity.Transform.ChildAt(i).Entity, here, list, contentAt);
        }
    }

    private void Stamp(UiControl control, Matrix3x2 placement, Vector2 contentAt)
    {
        var scale = new Vector2(new Vector2(placement.M11, placement.M12).Length(), new Vector2(placement.M21, placement.M22).Length());

        // Shrunk to nothing, a control is not on show; it counts as new when it grows back.
        if (scale.X == 0f || scale.Y == 0f)
        {
            return;
        }

        var at = placement.Translation - contentAt;
        var growing = scale != control.SeenScale && MathF.Min(scale.X, scale.Y) < FullScale;
        var moved = Vector2.Distance(at, control.SeenAt) > StillDistance;
        if (control.SeenFrame != frame - 1 || moved || growing)
        {
            control.TakesPressesAt = Clock + Seconds;
        }

        control.SeenFrame = frame;
        control.SeenAt = at;
        control.SeenScale = scale;
    }
}
