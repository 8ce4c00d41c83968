/*
 * Assembles the level scene once, as a tree of entities and components, and leaves the play itself
 * to the components it attaches. Build loads the level, puts the controllers on the camera, then
 * lays out the start screen, the scenery, the HUD and the end panels, passing the same UiManager
 * and LevelUI along so that each helper can fill in their references. The order matters: several
 * steps read what an earlier one stored, such as the coins button or the HUD's badges. The click
 * handlers are bound here but run later, against those same two objects.
 */
using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Scene 1, the level. Until the first tap it is the start screen: the sky, the score, the four
/// start buttons and the way to the main menu, with <see cref="UiManager"/> on the main camera.
/// </summary>
public static class LevelScene
{
    /// <summary>The title's height above the middle: clear below the menu button and above the coins-video button.</summary>
    private const float TitleY = 268f;

    /// <summary>The prompt after a continue stands below the revived bird, clear of its wings.</summary>
    private const float FlyOnY = -110f;

    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the bottom left and (1, 1) at the top
    /// right. Offsets therefore point inwards with a negative x from a right anchor and a negative
    /// y from a top one.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Build(Engine engine, BuildSettings settings)
    {
        var loaded = ShippedLevels.Load(engine.Content, engine.Prefs.ReadInt(PrefKeys.LevelToLoad), engine.Own<LevelReadAhead>());
        // The theme indexes the controller's per-theme arrays in LevelScenery.Build, so it must
        // stay in range: -1 becomes 0, and a value equal to ThemeCount becomes ThemeCount - 1.
        var theme = Math.Clamp(loaded.Theme, 0, LevelData.ThemeCount - 1);
        var camera = SceneCommon.MainCamera(theme);
        var ui = LevelFlight.GameState(camera, new UiManager());

        var canvas = UiFactory.Canvas("LevelCanvas");
        ui.GameScoreText = UiFactory.Text(canvas, "GameScoreText", "0", Top, new Vector2(0, -150), 96);
        // The title and TAP TO START are children of this one rect, so StartControl reaches both
        // through a single reference. The score and TAP TO FLY ON hang on the canvas instead and
        // don't depend on the prompt being enabled.
        var prompt = UiFactory.Rect(canvas, "StartPrompt", Center, Vector2.Zero, new Vector2(720, 1280));
        UiFactory.Text(prompt, "Title", "WINGBURST", Center, new Vector2(0, TitleY), 68, new Color(255, 226, 92));
        GameLayers.Configure(engine.Physics.Layers);
        var bird = LevelFlight.Bird(camera);
        var start = camera.Add(new StartControl { Bird = bird, StartPrompt = prompt });
        start.TapToStart = UiFactory.Text(prompt, "TapToStart", "TAP TO START", Center, new Vector2(0, -40), 50);
        start.TapToFlyOn = UiFactory.Text(canvas, "TapToFlyOn", "TAP TO FLY ON", Center, new Vector2(0, FlyOnY), 50);
        start.TapToFlyOn.Entity.Enabled = false;
        camera.Add(new FlightPause { Bird = bird });
        var hud = camera.Add(new LevelUI { Player = bird.Entity });
        // Must exist before StartButtons, which binds the coins button to this object's CoinsAd.
        StartButtons(canvas, ui, hud);
        // CoinsAdRT is null until StartButtons has run, so this line can't move above that call.
        hud.CoinsAdGO = ui.CoinsAdRT!.Entity;
        EndGameBanner(canvas, ui);
        camera.Add(new BackKey { Back = () => BackFromStartScreen(ui) });

        // Asking for the number already loaded returns that same object without a second load;
        // another number goes through ShippedLevels.
        var level = camera.Add(new LevelController
        {
            Loader = (e, n) => n == loaded.Number ? loaded : ShippedLevels.Load(e.Content, n),
        });
        LevelScenery.Build(level, SceneCommon.SkyDisplay(camera), theme);
        LevelFlight.DebrisPool(camera, theme);
        var hudCanvas = UiFactory.Canvas("HudCanvas", 1);
        LevelHudLayout.Build(hudCanvas, hud);
        LevelHudLayout.BuildCompleteText(hudCanvas, hud);
        // Needs LevelHudLayout.Build to have run, since that sets both texts. Each number is a
        // child of its badge image, so the parent's rect covers the whole badge and not just the
        // digits.
        bird.DeathAnimator!.Covers = [.. new[] { hud.PrevLayerText, hud.CurLevelText }.Select(BadgeOf)];
        LevelEndScreen.Build(hud, bird);
        // The camera is passed as the level runner's object because the LevelController was added
        // to it above.
        LoseMenuPanel.Build(UiFactory.Canvas("LoseCanvas", 5), hud, bird.Entity, camera);
        level.RateBanner = RateBannerPanel.Build(UiFactory.Canvas("RateCanvas", 10), settings.StorePageUrl);
    }

    /// <summary>The level badge a number sits on.</summary>
    private static UiRect BadgeOf(UiText? number) => number!.Entity.Transform.Parent!.Entity.Find<UiRect>()!;

    private static void StartButtons(Entity canvas, UiManager ui, LevelUI hud)
    {
        // The click goes to LevelUI while the rect is kept by UiManager, so both objects hold on
        // to this one button.
        ui.CoinsAdRT = UiRoles.Button(
            UiRoles.Video, canvas, "CoinsAdBut", BottomRight, new Vector2(-171, 805), "+400", hud.CoinsAd, 290, tail: UiSprites.Icon(UiIcon.Coin)).Rect;

        // The ways to the shops and the settings keep their own colours and sizes, as on the main menu.
        ui.BulletsButRT = Way(
            canvas, "BulletsBut", BottomRight, new Vector2(-120, 460), 190, ButtonColor.Orange,
            () => ui.ChangeScene(SceneIndex.BulletShop), UiIcon.BulletShop, "BULLETS");
        ui.BirdsButRT = Way(
            canvas, "BirdsBut", BottomLeft, new Vector2(120, 460), 190, ButtonColor.Blue,
            () => ui.ChangeScene(SceneIndex.BirdShop), UiIcon.BirdShop, "BIRDS");
        ui.SettingsButRT = Way(
            canvas, "SettingsBut", BottomLeft, new Vector2(107, 292), 150, ButtonColor.Green,
            () => ui.ChangeScene(SceneIndex.Settings), UiIcon.Settings, null);
        ui.MenuButRT = UiRoles.Round(
            canvas, "MenuBut", TopLeft, new Vector2(StartScreenLayout.MenuX, StartScreenLayout.MenuY), UiSprites.Icon(UiIcon.Home),
            () => ui.ChangeScene(SceneIndex.MainMenu)).Rect;
    }

    /// <summary>
    /// Makes a square button, marks it as a secondary action and returns its rect for UiManager to
    /// keep. A null caption, as the settings button passes, leaves the icon alone on the face.
    /// </summary>
    private static UiRect Way(Entity canvas, string name, Vector2 anchor, Vector2 at, float size, ButtonColor colour, Action click, UiIcon icon, string? caption)
    {
        var button = UiFactory.Button(
            canvas, name, anchor, at, new Vector2(size, size), UiSprites.RoundButton(colour), click, GameSounds.ButtonClick, UiSprites.Icon(icon), caption, 28);
        UiRoles.Mark(button.Entity, UiRole.SecondaryAction);
        return button.Rect;
    }

    private static void EndGameBanner(Entity canvas, UiManager ui)
    {
        // Without a panel sprite the banner falls back to a dark blue fill at alpha 235 of 255,
        // about 92% opaque; with one, no tint is passed.
        var banner = UiFactory.Image(canvas, "FailedBanner", Center, new Vector2(0, 60), new Vector2(600, 700), UiSprites.Panel, UiSprites.Panel == null ? new Color(40, 50, 96, 235) : null);
        banner.RaycastTarget = true;
        var root = banner.Entity;
        ui.FailedBanner = root;
        ui.FailedText = UiFactory.OnPanel(UiFactory.Text(root, "FailedText", "GAME OVER", Center, new Vector2(0, 270), 72, Color.White)).Rect;
        ui.ScoreText = UiFactory.OnPanel(UiFactory.Text(root, "ScoreText", "SCORE", Center, new Vector2(0, 160), 40)).Rect;
        ui.ScoreValText = UiFactory.OnPanel(UiFactory.Text(root, "ScoreValText", "0", Center, new Vector2(0, 100), 64)).Rect;
        ui.BestScoreText = UiFactory.OnPanel(UiFactory.Text(root, "BestScoreText", "BEST", Center, new Vector2(-140, 10), 36)).Rect;
        // Best and total form two columns centred at -140 and 140. At 280 wide each, the values
        // span -280 to 0 and 0 to 280, which meet without overlapping and stay inside the 600-wide
        // panel.
        ui.BestScoreValText = UiFactory.OnPanel(UiFactory.Text(root, "BestScoreValText", "0", Center, new Vector2(-140, -45), 54, width: 280)).Rect;
        ui.TotalScoreText = UiFactory.OnPanel(UiFactory.Text(root, "TotalScoreText", "TOTAL", Center, new Vector2(140, 10), 36)).Rect;
        ui.TotalScoreValText = UiFactory.OnPanel(UiFactory.Text(root, "TotalScoreValText", "0", Center, new Vector2(140, -45), 54, width: 280)).Rect;
        ui.RestartBut = UiRoles.Button(UiRoles.Primary, root, "RestartBut", Center, new Vector2(0, -220), "RESTART", ui.RestartButFunc, 320).Rect;
        // Switching off the root hides the texts and the button with it, so showing the banner
        // takes only the FailedBanner reference.
        root.Enabled = false;
    }

    private static void BackFromStartScreen(UiManager ui)
    {
        // The condition is read at each press, not when the handler is bound, so the key leaves
        // for the menu only while the game is still Ready and does nothing here otherwise.
        if (UiManager.GameCondition == UiManager.Ready)
        {
            ui.ChangeScene(SceneIndex.MainMenu);
        }
    }
}
