using System.Collections;
using System.Numerics;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Flight;

/// <summary>
/// State keeper of a play scene, on its main camera: the game condition and score, the start
/// buttons' exit, the end-game banner, restart, scene changes and the break sounds.
/// </summary>
public sealed class UiManager : Component
{
    public const int Ready = GameState.Ready;
    public const int Playing = 1;
    public const int Dead = 2;
    public const int Complete = 3;
    public const int Revived = 4;

    /// <summary>How far in from the left edge the start screen's menu button stands; the start slides it out as far.</summary>
    public const float MenuButX = 84f;

    public static int GameCondition
    {
        get => GameState.Current.GameCondition;
        set => GameState.Current.GameCondition = value;
    }

    public static int Score
    {
        get => GameState.Current.Score;
        set => GameState.Current.Score = value;
    }

    public Entity? FailedBanner;
    public UiRect? FailedText;
    public UiRect? ScoreText;
    public UiRect? ScoreValText;
    public UiRect? BestScoreText;
    public UiRect? BestScoreValText;
    public UiRect? TotalScoreText;
    public UiRect? TotalScoreValText;
    public UiRect? RestartBut;
    public UiText? GameScoreText;
    public int CurTheme;
    public AudioClip? BonusSound;
    public AudioClip? IcePipeBreak;
    public AudioClip? PipeBreak;
    public AudioClip? CloudsPipeBreak;
    public AudioPlayer? BreaksAS;
    public UiRect? BirdsButRT;
    public UiRect? BulletsButRT;
    public UiRect? CoinsAdRT;
    public UiRect? SettingsButRT;
    public AudioPlayer? ButtonSound;

    /// <summary>The way to the main menu; it leaves with the start buttons.</summary>
    public UiRect? MenuButRT;

    private int SceneInd = SceneIndex.Level;

    /// <summary>Quadratic ease in and out from <paramref name="value1"/> to <paramref name="value2"/>, t clamped to 0..1.</summary>
    public static float easeInOutQuad(float value1, float value2, float t) => Ease.InOutQuad(value1, value2, t);

    /// <summary>Folds the score into the best and the total and shows the banner, which grows in whole, as every card does.</summary>
    public void EndGameBanner()
    {
        SetText(ScoreValText, Score);
        var prefs = Engine.Prefs;
        using (prefs.BeginBatch())
        {
            prefs.WriteInt(PrefKeys.TotalScore, prefs.ReadInt(PrefKeys.TotalScore, 0) + Score);
            if (Score >= prefs.ReadInt(PrefKeys.BestScore, 0))
            {
                prefs.WriteInt(PrefKeys.BestScore, Score);
            }
        }

        SetText(BestScoreValText, prefs.ReadInt(PrefKeys.BestScore, 0));
        SetText(TotalScoreValText, prefs.ReadInt(PrefKeys.TotalScore, 0));
        FailedBanner?.Enabled = true;
    }

    /// <summary>Slides the start buttons off over half a second, each along its own eased path, and removes them a frame later.</summary>
    public IEnumerator RemoveStartButs() => Tween.AtRate(Time, 2f, Ease.Linear, 0f, 1f, SlideStartButs, DestroyStartButs);

    public void RestartButFunc() => Engine.Scenes.Load(Engine.Scenes.ActiveIndex);

    public void ChangeScene(int index)
    {
        ButtonSound?.PlayOver(ButtonSound.Clip);
        SceneInd = index;
        After(Navigation.ButtonDelay, ChangeSceneFunc);
    }

    public void ChangeSceneFunc() => Navigation.ChangeSceneFunc(Engine, SceneInd);

    public void PlayPipeBreakSound() => BreaksAS?.PlayOver(CurTheme switch
    {
        2 => CloudsPipeBreak,
        3 => IcePipeBreak,
        _ => PipeBreak,
    });

    public void BonusPipeBreakSound() => BreaksAS?.PlayOver(BonusSound);

    public void MetalBreakSound() => BreaksAS?.PlayOver(CloudsPipeBreak);

    protected override void OnCreated() => Engine.Services.Haptics.Initialize();

    /// <summary>The state keeper is the first part of a play scene to start, so the scene's shared state starts over here, once.</summary>
    protected override void OnStarted()
    {
        GameState.Of(Engine).StartPlay();
        Navigation.ApplySoundSetting(Engine);
        ShowScore();
    }

    protected override void OnFrame() => ShowScore();

    /// <summary>The score shows while the bird flies, from the scene's first frame: the start screen has its title there, and the end of a run its own cards.</summary>
    private void ShowScore()
    {
        if (GameScoreText != null)
        {
            GameScoreText.Enabled = GameCondition is Playing or Revived;
            GameScoreText.SetNumber(Score);
        }
    }

    protected override void OnAppPaused(bool paused) => GameEvents.PassThrough(Engine.Services, paused);

    private static void SetText(UiRect? rect, int value) => rect?.Entity.Find<UiText>()?.SetNumber(value);

    private void SlideStartButs(float t)
    {
        Slide(CoinsAdRT, -171f, 220f, 805f, t);
        Slide(BulletsButRT, -120f, 120f, 460f, t);
        Slide(BirdsButRT, 120f, -120f, 460f, t);
        Slide(SettingsButRT, 107f, -107f, 292f, t);
        if (MenuButRT != null)
        {
            MenuButRT.PivotOffset = new Vector2(easeInOutQuad(MenuButX, -MenuButX, t), MenuButRT.PivotOffset.Y);
        }
    }

    private void DestroyStartButs()
    {
        CoinsAdRT?.Entity.Destroy();
        BulletsButRT?.Entity.Destroy();
        BirdsButRT?.Entity.Destroy();
        SettingsButRT?.Entity.Destroy();
        MenuButRT?.Entity.Destroy();
    }

    private static void Slide(UiRect? rect, float from, float to, float y, float t) =>
        rect?.PivotOffset = new Vector2(easeInOutQuad(from, to, t), y);
}
