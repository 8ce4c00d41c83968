using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>The end of an endless run: the score, the best and the total, the ten best runs, and the ways to play again or leave.</summary>
public static class EndlessBanner
{
    private const float LineStep = 38f;
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Build(Entity canvas, UiManager ui, EndlessRun run)
    {
        var panel = UiFactory.Image(canvas, "FailedBanner", Center, new Vector2(0, 0), new Vector2(640, 1080), UiSprites.Panel, UiSprites.Panel == null ? new Color(40, 50, 96, 235) : null);
        panel.RaycastTarget = true;
        var root = panel.Entity;
        ui.FailedBanner = root;
        ui.FailedText = UiFactory.OnPanel(UiFactory.Text(root, "FailedText", "GAME OVER", Center, new Vector2(0, 450), 72, Color.White)).Rect;
        ui.ScoreText = UiFactory.OnPanel(UiFactory.Text(root, "ScoreText", "SCORE", Center, new Vector2(0, 370), 40)).Rect;
        ui.ScoreValText = UiFactory.OnPanel(UiFactory.Text(root, "ScoreValText", "0", Center, new Vector2(0, 305), 76)).Rect;
        var newBest = UiFactory.OnPanel(UiFactory.Text(root, "NewBest", "NEW BEST!", Center, new Vector2(0, 240), 46, Color.White));
        newBest.Color = UiFactory.PanelAccent;
        run.NewBest = newBest.Rect;
        run.NewBest.Entity.Enabled = false;
        ui.BestScoreText = UiFactory.OnPanel(UiFactory.Text(root, "BestScoreText", "BEST", Center, new Vector2(-150, 170), 36)).Rect;
        ui.BestScoreValText = UiFactory.OnPanel(UiFactory.Text(root, "BestScoreValText", "0", Center, new Vector2(-150, 115), 54, width: 280)).Rect;
        ui.TotalScoreText = UiFactory.OnPanel(UiFactory.Text(root, "TotalScoreText", "TOTAL", Center, new Vector2(150, 170), 36)).Rect;
        ui.TotalScoreValText = UiFactory.OnPanel(UiFactory.Text(root, "TotalScoreValText", "0", Center, new Vector2(150, 115), 54, width: 280)).Rect;
        TopList(root, run);

        var click = GameSounds.ButtonClick;
        ui.RestartBut = UiFactory.Button(
            root, "RestartBut", Center, new Vector2(-140, -450), new Vector2(260, 110), UiSprites.Button(ButtonColor.Green),
            ui.RestartButFunc, click, null, "RESTART", 42).Rect;
        run.MenuBut = UiFactory.Button(
            root, "MenuBut", Center, new Vector2(140, -450), new Vector2(260, 110), UiSprites.Button(ButtonColor.Blue),
            () => ui.ChangeScene(SceneIndex.MainMenu), click, UiSprites.Icon(UiIcon.Home), "MENU", 42).Rect;
        root.Enabled = false;
    }

    private static void TopList(Entity banner, EndlessRun run)
    {
        var list = UiFactory.Rect(banner, "TopScores", Center, new Vector2(0, -155), new Vector2(520, 480));
        run.TopList = list.Find<UiRect>();
        run.RunColor = UiFactory.PanelInk;
        run.OwnRunColor = UiFactory.PanelAccent;
        UiFactory.OnPanel(UiFactory.Text(list, "TopTitle", "TOP RUNS", Center, new Vector2(0, 215), 38, Color.White)).Color = UiFactory.PanelAccent;
        for (var i = 0; i < EndlessRun.ScoreRows; i++)
        {
            var line = UiFactory.OnPanel(UiFactory.Text(list, $"TopLine{i}", "", Center, new Vector2(0, 165 - (i * LineStep)), 30, width: 500));
            line.Align = TextAlign.Start;
            run.TopLines[i] = line;
        }
    }
}
