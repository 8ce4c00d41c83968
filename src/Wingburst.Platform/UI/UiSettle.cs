using System.Numerics;

namespace Wingburst.Platform;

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

    private readonly List<UiControl> controls = new(128);
    private long frame;
    private double sceneTakesPressesAt;
    private bool sceneChanged = true;
    private UiScrollList? list;
    private Vector2 listContentAt;

    /// <summary>Taps that hit no control count again.</summary>
    public bool SceneTakesPresses => !sceneChanged && Clock + 1e-6 >= sceneTakesPressesAt;

    public float SceneSettleLeft => sceneChanged ? Seconds : (float)Math.Max(0, sceneTakesPressesAt - Clock);

    /// <summary>Real seconds of the frames run, the clock every wait is counted on.</summary>
    private double Clock => time.UnscaledClock;

    public void SceneLoaded() => sceneChanged = true;

    /// <summary>Looks at every control on show at the start of a frame, before its presses are handled.</summary>
    public void Observe(UiSystem ui)
    {
        frame++;
        if (sceneChanged)
        {
            sceneChanged = false;
            sceneTakesPressesAt = Clock + Seconds;
        }

        controls.Clear();
        list = null;
        ui.ActiveControls(controls);
        foreach (var control in controls)
        {
            if (UiSystem.IsShown(control.Entity) && control.Entity.Find<UiRect>() is { } rect)
            {
                Stamp(control, rect);
            }
        }
    }

    public bool TakesPress(UiControl control) => control.SeenFrame == frame && Clock + 1e-6 >= control.TakesPressesAt;

    /// <summary>Seconds before <paramref name="control"/> takes a press; a full wait for one not yet seen on show.</summary>
    public float SettleLeft(UiControl control) =>
        control.SeenFrame == frame ? (float)Math.Max(0, control.TakesPressesAt - Clock) : Seconds;

    private void Stamp(UiControl control, UiRect rect)
    {
        var placement = rect.LayoutMatrix;
        var at = placement.Translation;

        // Scrolling a list moves its items, but it is the player's own doing: only moves within the list count.
        at -= ContentAt(control.Transform.Parent?.Entity.FindAbove<UiScrollList>());

        var scale = new Vector2(new Vector2(placement.M11, placement.M12).Length(), new Vector2(placement.M21, placement.M22).Length());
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

    /// <summary>Where a list's content stands this frame; found once for all its items, which come one after another.</summary>
    private Vector2 ContentAt(UiScrollList? itemsList)
    {
        if (itemsList?.Content is not { } content)
        {
            return Vector2.Zero;
        }

        if (itemsList != list)
        {
            list = itemsList;
            listContentAt = content.LayoutMatrix.Translation;
        }

        return listContentAt;
    }
}
