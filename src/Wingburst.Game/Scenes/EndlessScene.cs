using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Scene 7, the endless mode: the first theme's world, tubes built at random for as long as the
/// bird lives, the number of tubes passed as the score, and after a crash the end-game banner
/// with the ten best runs. Until the first tap it is the start screen with the best score, the
/// coins-for-a-video button and the way back.
/// </summary>
public static class EndlessScene
{
    /// <summary>Endless keeps the first theme's look: it never changes theme, whatever level the player is on.</summary>
    public const int Theme = 0;

    /// <summary>The title hangs under the coin balance, between the back button and the coins-video button.</summary>
    private const float TitleY = -328f;

    // The best score stands left of the middle, clear of the coins-video button beside it on the right.
    private const float BestX = -170f;

    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Gold = new(255, 214, 90);

    public static void Build(Engine engine)
    {
        var camera = SceneCommon.MainCamera(Theme);
        var ui = LevelFlight.GameState(camera, new UiManager { CurTheme = Theme });
        GameLayers.Configure(engine.Physics.Layers);

        var world = camera.Add(new LevelStaffController
        {
            TubePartTemplate = LevelPieces.Part(Theme),
            UnbreacablePart = LevelPieces.Unbreakable(Theme),
            TubeTriggerTemplate = TubeTrigger(),
            PowerUp = LevelPieces.PowerUp(),
        });
        LevelScenery.Build(world, Theme);
        LevelFlight.DebrisPool(camera, Theme).EndlessGame = true;
        var bird = LevelFlight.Bird(camera);
        camera.Add(new FlightPause { Bird = bird });

        var canvas = UiFactory.Canvas("EndlessCanvas");
        ui.GameScoreText = UiFactory.Text(canvas, "GameScoreText", "0", Top, new Vector2(0, -170), 130);
        var run = camera.Add(new EndlessRun { Ui = ui, World = world });
        StartScreen(canvas, camera, ui, bird, run);
        var banner = UiFactory.Canvas("BannerCanvas", 5);
        EndlessBanner.Build(banner, ui, run);
        camera.Add(new BackKey { Back = () => Back(ui) });
    }

    /// <summary>The root of a tube: the score area the bird flies through, reaching well above the view.</summary>
    private static Entity TubeTrigger()
    {
        var tube = Entity.CreateTemplate("Tube");
        tube.Tag = PipeScore.Tag;
        tube.Add(new BoxCollider2D
        {
            IsTrigger = true,
            Size = new Vector2(LevelPieces.PartWidth, LevelPieces.ScoreAreaHeight),
            Offset = new Vector2(0f, LevelPieces.ScoreAreaHeight / 2f),
        });
        return tube;
    }

    private static void StartScreen(Entity canvas, Entity camera, UiManager ui, Character bird, EndlessRun run)
    {
        var prompt = UiFactory.Rect(canvas, "StartPrompt", Center, Vector2.Zero, new Vector2(720, 1280));
        UiRoles.ScreenTitle(prompt, "Title", "ENDLESS", TitleY, 400);
        UiFactory.Text(prompt, "BestLabel", "BEST", Center, new Vector2(BestX, 215), 40, width: 300);
        run.BestValText = UiFactory.Text(prompt, "BestValText", "0", Center, new Vector2(BestX, 145), 64, Gold, 300);
        var start = camera.Add(new StartControl { Bird = bird, StartPrompt = prompt });
        start.TapToStart = UiFactory.Text(prompt, "TapToStart", "TAP TO START", Center, new Vector2(0, -40), 50);

        var ad = camera.Add(new EndlessGameAd { CoinsText = LevelHudLayout.CoinBalance(canvas) });
        ui.CoinsAdRT = UiRoles.Button(
            UiRoles.Video, canvas, "CoinsAdBut", BottomRight, new Vector2(-171, 805), "+400", ad.CoinsAd, 290, tail: UiSprites.Icon(UiIcon.Coin)).Rect;
        ad.CoinsAdGO = ui.CoinsAdRT.Entity;
        ui.MenuButRT = UiRoles.Round(
            canvas, "BackBut", TopLeft, new Vector2(StartScreenLayout.MenuX, StartScreenLayout.MenuY), UiSprites.Icon(UiIcon.Back),
            () => ui.ChangeScene(SceneIndex.MainMenu)).Rect;
    }

    /// <summary>Escape leaves from the start screen and from the end of a run, never in flight.</summary>
    private static void Back(UiManager ui)
    {
        if (UiManager.GameCondition is UiManager.Ready or UiManager.Dead)
        {
            ui.ChangeScene(SceneIndex.MainMenu);
        }
    }
}
