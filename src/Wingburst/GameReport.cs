using System.Text.Json;
using System.Text.Json.Serialization;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Results;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.UI;

namespace Wingburst;

/// <summary>The JSON written by --report when the game ends: where it stands and what it saved.</summary>
public static class GameReport
{
    // A saved float can be NaN or an infinity, which JSON has no number for: such a value is
    // written as the string "NaN", "Infinity" or "-Infinity", as a replay writes it.
    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Build(Engine engine, long frames)
    {
        var prefs = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in engine.Prefs.Snapshot())
        {
            prefs[key] = value;
        }

        var buttons = new List<UiButton>();
        engine.Ui.ActiveButtons(buttons);
        var report = new Dictionary<string, object?>
        {
            ["scene"] = engine.Scenes.ActiveIndex,
            ["frames"] = frames,
            ["clock"] = Math.Round(engine.Time.Clock, 4),
            ["gameCondition"] = UiManager.GameCondition,
            ["score"] = UiManager.Score,
            ["prefs"] = prefs,
            ["hummers"] = engine.Prefs.ReadInt(PrefKeys.Hummers, 0),
            ["statics"] = Statics(),
            ["levelUI"] = EndOfLevel(engine),
            ["buttons"] = buttons.Select(b => b.Entity.Name).ToList(),
            ["buttonCenters"] = ButtonCenters(buttons),
            ["level"] = Level(engine),
            ["screen"] = Screen(engine),
            ["endless"] = engine.MainCamera?.Entity.Find<EndlessRun>()?.Report(),
            ["frameTimes"] = FrameTimes(engine.FrameTimes),
        };
        return JsonSerializer.Serialize(report, Json);
    }

    /// <summary>How long the frames took in milliseconds; the two counts are of frames longer than one and two frames at 60 per second.</summary>
    private static Dictionary<string, object> FrameTimes(FrameTimes times) => new()
    {
        ["count"] = times.Count,
        ["median"] = Math.Round(times.Median, 3),
        ["p99"] = Math.Round(times.Percentile(0.99), 3),
        ["max"] = Math.Round(times.Max, 3),
        ["over16_7"] = times.OverOneFrame,
        ["over33"] = times.OverTwoFrames,
    };

    /// <summary>Where each active button's middle lies on the 720 x 1280 canvas (y up), for tools that click the real window.</summary>
    private static SortedDictionary<string, double[]> ButtonCenters(List<UiButton> buttons)
    {
        var centers = new SortedDictionary<string, double[]>(StringComparer.Ordinal);
        foreach (var button in buttons)
        {
            var c = button.Rect.CanvasBounds.Center;
            centers.TryAdd(button.Entity.Name, [Math.Round(c.X, 1), Math.Round(c.Y, 1)]);
        }

        return centers;
    }

    /// <summary>The end-of-level state of the level display, and which of its panels are showing.</summary>
    private static Dictionary<string, object?>? EndOfLevel(Engine engine)
    {
        if (engine.MainCamera?.Entity.Find<Game.Results.LevelUI>() is not { } ui)
        {
            return null;
        }

        var panels = new SortedDictionary<string, bool>(StringComparer.Ordinal)
        {
            ["CoinsCup"] = On(ui.CoinsCupRT?.Entity),
            ["RewardPanel"] = On(ui.RevardCoins?.Entity),
            ["AddPots"] = On(ui.AddPotsGO),
            ["BoxesBut"] = On(ui.BoxesBut?.Entity),
            ["BoxesRoom"] = On(ui.BoxesRoom),
            ["GiftBanner"] = On(ui.GiftBanner),
            ["BulletsOffer"] = On(ui.BulletOfferBanner),
            ["BirdOffer"] = On(ui.BirdOffer),
            ["NextBut"] = On(ui.NextBut),
            ["LoseBanner"] = On(ui.LoseBanner),
        };
        return new Dictionary<string, object?>
        {
            ["CoinsInCap"] = ui.CoinsInCap,
            ["ShowGift"] = ui.ShowGift,
            ["ShowBulletsBanner"] = ui.ShowBulletsBanner,
            ["GameFinished"] = ui.GameFinished,
            ["panels"] = panels,
        };
    }

    private static bool On(Entity? panel) => panel is { EnabledInTree: true };

    /// <summary>What the screen on show reports of itself (its main component, on the main camera), or null.</summary>
    private static object? Screen(Engine engine) =>
        engine.MainCamera?.Entity.Find<IScreenReport>()?.ScreenReport();

    /// <summary>The level on screen; lengths and positions not yet known read as null.</summary>
    private static Dictionary<string, object?>? Level(Engine engine)
    {
        if (engine.MainCamera?.Entity.Find<LevelController>() is not { } level)
        {
            return null;
        }

        return new Dictionary<string, object?>
        {
            ["number"] = level.CurLevel,
            ["theme"] = LevelController.CurTheme,
            ["levelLength"] = Finite(LevelController.LevelLength),
            ["pipes"] = level.Pipes?.ChildCount ?? 0,
            ["finishX"] = LevelController.LevelFinish is { } finish ? Finite(finish.Position.X) : null,
        };
    }

    /// <summary>The game's shared state, each under its own name; a length not yet known reads as null.</summary>
    private static Dictionary<string, object?> Statics() => new()
    {
        ["GameCondition"] = UiManager.GameCondition,
        ["Score"] = UiManager.Score,
        ["CurProgress"] = Math.Round(LevelUI.CurProgress, 4),
        ["BreakedPipePart"] = Character.BreakedPipePart,
        ["NotVibrateTime"] = Math.Round(Character.NotVibrateTime, 4),
        ["CurTheme"] = LevelController.CurTheme,
        ["LevelLength"] = Finite(LevelController.LevelLength),
    };

    private static double? Finite(float value) => float.IsFinite(value) ? Math.Round(value, 4) : null;

    public static void Write(string path, string report)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, report);
    }
}
