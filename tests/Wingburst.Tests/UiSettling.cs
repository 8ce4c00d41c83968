using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.UI;

namespace Wingburst.Tests;

/// <summary>
/// Lets what a test is about to press settle first, the way a player's tap on something new
/// comes only once it has stood on the screen a moment. The tests of the settle rule itself
/// press without it.
/// </summary>
public static class UiSettling
{
    private const int MaxFrames = 120;

    /// <summary>Runs frames until a press at <paramref name="at"/> (a key's when null) would count: the control there has settled, or the scene has for a press on none; at most 2 s.</summary>
    public static void SettleAt(this Engine engine, Vector2? at)
    {
        for (var i = 0; i < MaxFrames && !TakesPressAt(engine, at); i++)
        {
            HeadlessHost.Run(engine, 1);
        }
    }

    /// <summary>Runs frames until <paramref name="control"/> takes taps; at most 2 s.</summary>
    public static void SettleOn(this Engine engine, UiControl control)
    {
        for (var i = 0; i < MaxFrames && !engine.Ui.TakesTaps(control); i++)
        {
            HeadlessHost.Run(engine, 1);
        }
    }

    private static bool TakesPressAt(Engine engine, Vector2? at)
    {
        var control = at is { } point ? engine.Ui.ControlAt(point, engine.IsSuspended) : null;
        return control == null ? engine.Ui.SceneTakesTaps : engine.Ui.TakesTaps(control);
    }
}
