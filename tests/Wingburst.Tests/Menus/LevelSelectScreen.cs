using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Tests.Menus;

/// <summary>The real game with the level select on show, driven by taps, keys and the wheel as a player would.</summary>
public sealed class LevelSelectScreen : IDisposable
{
    /// <summary>Opens the level select straight after the start-up, with the progress given.</summary>
    public LevelSelectScreen(int openLevels = 0, int levelToLoad = 1)
    {
        Game = new GameFixture().Launch();
        Prefs.WriteInt(PrefKeys.OpenLevels, openLevels);
        Prefs.WriteInt(PrefKeys.LevelToLoad, levelToLoad);
        Game.Engine.Scenes.LoadNow(SceneIndex.LevelSelect);
        Frames(1);
    }

    public GameFixture Game { get; }
    public Engine Engine => Game.Engine;
    public PrefsStore Prefs => Game.Prefs;
    public LevelsUiManager Levels => Engine.MainCamera!.Entity.Find<LevelsUiManager>()!;
    public float StripX => Levels.ButtonsParent!.PivotOffset.X;
    public bool LeftShown => Levels.LeftArrowBut!.EnabledInTree;
    public bool RightShown => Levels.RightArrowBut!.EnabledInTree;
    public int Clicks => Game.Audio.Played.Count(p => p.Clip == GameSounds.ButtonClick.Name);

    public LevelButton Tile(int level) => Engine.Scenes.Find("LevelBut" + level)!.Find<LevelButton>()!;

    /// <summary>A press and release at the middle of the named button, both within one frame.</summary>
    public void Tap(string name)
    {
        var button = Game.Button(name);
        var at = Engine.Ui.TapPointOf(button) ?? throw new InvalidOperationException($"'{name}' cannot be reached");
        Engine.SettleAt(at);
        Engine.Input.Press(at);
        Engine.Input.Release(at);
        Frames(1);
    }

    public void Key(int direction)
    {
        Engine.Input.PressSideways(direction);
        Frames(1);
    }

    public void Wheel(float notches)
    {
        Engine.Input.TurnWheel(notches);
        Frames(1);
    }

    /// <summary>Long enough for any slide to end.</summary>
    public void Settle() => Frames(40);

    public void Frames(int count) => Game.Frames(count);

    public void Dispose() => Game.Dispose();
}
