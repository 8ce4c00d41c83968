using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;
using Wingburst.Platform;

namespace Wingburst.Tests.Results;

/// <summary>
/// A level scene cut down to what the HUD and the lose menu meet: the main camera with the level
/// runner and the HUD, a bird, the real HUD and lose menu layouts, and an ad service that pays
/// (or not) at the next frame. A JSON level whose finish lands at 99.5.
/// </summary>
public sealed class ResultsScene : IDisposable
{
    public const float BirdX = -1f;
    public const float LevelEnd = 99.5f;

    public ResultsScene(Action<PrefsStore>? saved = null, AdsMode ads = AdsMode.Pay)
    {
        Engine = new Engine(new EngineOptions { Services = OutsideServices.Recording(ads), Seed = 1 });
        saved?.Invoke(Engine.Prefs);
        UiManager.GameCondition = UiManager.Ready;

        var camera = new Entity("Main Camera");
        camera.Add(new Camera2D { IsMain = true });
        Level = camera.Add(new LevelController
        {
            Pipes = new Entity("Pipes").Transform,
            Finish = Entity.CreateTemplate("Finish"),
            Loader = (_, n) => new LoadedLevel(n, null, new LevelData { Pipes = [new() { X = LevelEnd - 8f }] }),
        });
        Ui = camera.Add<LevelUI>();
        Player = new Entity("Player");
        Player.Transform.Position = new Vector3(BirdX, 0f, 0f);
        Player.Add<Character>();
        Ui.Player = Player;
        Ui.CoinsAdGO = new Entity("CoinsAdBut");

        var hud = UiFactory.Canvas("HudCanvas");
        LevelHudLayout.Build(hud, Ui);
        LevelHudLayout.BuildCompleteText(hud, Ui);
        Lose = LoseMenuPanel.Build(UiFactory.Canvas("LoseCanvas", 5), Ui, Player, camera);
        Frames(1);
    }

    public Engine Engine { get; }
    public LevelController Level { get; }
    public LevelUI Ui { get; }
    public LoseBaner Lose { get; }
    public Entity Player { get; }
    public PrefsStore Prefs => Engine.Prefs;

    public Entity RestartBut => Lose.TapToRestartBut!.Transform.Parent!.Entity;
    public Entity NoThanksBut => Lose.NextButText!.Transform.Parent!.Entity;

    public void Frames(int count) => HeadlessHost.Run(Engine, count);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Starts play and waits for the level to be placed; the finish is then taken off the scrolling pipes so a test can put it anywhere.</summary>
    public Transform PlaceLevel()
    {
        UiManager.GameCondition = UiManager.Playing;
        Frames(1);
        var finish = LevelController.LevelFinish!;
        finish.SetParent(null);
        return finish;
    }

    /// <summary>A crash as the bird reports it: dead, and the lose menu switched on.</summary>
    public void Die()
    {
        UiManager.GameCondition = UiManager.Dead;
        Lose.Entity.Enabled = true;
    }

    public void Press(string button)
    {
        var buttons = new List<UiButton>();
        Engine.Ui.ActiveButtons(buttons);
        buttons.Single(b => b.Entity.Name == button).Press();
    }

    public int Count(string service, string operation, string name) =>
        Engine.Services.Log.Records.Count(r => r.Service == service && r.Operation == operation && r.Name == name);

    public void Dispose() => Engine.Dispose();
}
