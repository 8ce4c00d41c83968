using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Results;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The end card of an endless run over the veil: the score, a new best on the level-complete
/// ribbon with its star burst, the best and the total, the ten best runs as a table of rank,
/// score and date, and the ways to play again or leave. The card grows in whole, as every card does.
/// </summary>
public static class EndlessBanner
{
    public static readonly Vector2 CardSize = new(640, 1000);
    public const float CardY = -60f;

    /// <summary>The table's rows, and its three columns: the rank and the score end on their lines, the date starts on its own.</summary>
    public const float RowStep = 32f;
    public const float RankEnd = -148f;
    public const float ScoreEnd = -48f;
    public const float DateStart = -8f;

    private const float TableY = 8f;
    private const float RowSize = 28f;

    /// <summary>The new best's ribbon sits between the score and the best, as the level-complete ribbon sits over the cup.</summary>
    private const float NewBestY = 200f;
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static void Build(Entity canvas, UiManager ui, EndlessRun run)
    {
        var veil = UiRoles.VeilOver(canvas, "FailedBanner");

        // The veil takes every tap, so the world under the card cannot be tapped into a flap.
        veil.RaycastTarget = true;
        var root = veil.Entity;
        var card = UiFactory.Image(root, "EndCard", Center, new Vector2(0, CardY), CardSize, UiSprites.Panel).Entity;
        UiRoles.Mark(card, UiRole.Card);
        root.Add(new PanelGrow { Card = card.Find<UiRect>() });
        ui.FailedBanner = root;
        ui.FailedText = UiRoles.CardRibbon(card, "FailedText", "GAME OVER", CardSize.Y / 2 - 50).Rect;
        Scores(card, ui);
        NewBest(card, run);
        TopTable(card, run);

        ui.RestartBut = UiRoles.Button(UiRoles.Primary, card, "RestartBut", Center, new Vector2(-150, -425), "RESTART", ui.RestartButFunc, 280).Rect;
        UiRoles.Button(UiRoles.Secondary, card, "MenuBut", Center, new Vector2(150, -425), "MENU", () => ui.ChangeScene(SceneIndex.MainMenu), 280, UiSprites.Icon(UiIcon.Home));
        root.Enabled = false;
    }

    private static void Scores(Entity card, UiManager ui)
    {
        ui.ScoreText = Ink(card, "ScoreText", "SCORE", 0, 362, 40).Rect;
        ui.ScoreValText = Ink(card, "ScoreValText", "0", 0, 305, 76).Rect;
        ui.BestScoreText = Ink(card, "BestScoreText", "BEST", -150, 105, 36).Rect;
        ui.BestScoreValText = Ink(card, "BestScoreValText", "0", -150, 58, 48).Rect;
        ui.TotalScoreText = Ink(card, "TotalScoreText", "TOTAL", 150, 105, 36).Rect;
        ui.TotalScoreValText = Ink(card, "TotalScoreValText", "0", 150, 58, 48).Rect;
    }

    /// <summary>The new best is the level-complete ribbon, its stars bursting from behind it with the chime once the card stands.</summary>
    private static void NewBest(Entity card, EndlessRun run)
    {
        var burst = LevelHudLayout.Burst(card, new Vector2(0, NewBestY));
        var ribbon = UiFactory.Image(card, "NewBest", Center, new Vector2(0, NewBestY), new Vector2(320, 126), HudSprites.CompleteRibbon);
        UiFactory.Text(ribbon.Entity, "NewBestTitle", "NEW BEST!", Center, new Vector2(0, -8), 36, Color.White, 230);
        UiRoles.Mark(ribbon.Entity, UiRole.Title);
        run.NewBest = ribbon.Rect;
        ribbon.Entity.Enabled = false;
        run.CelebrateBest = () => burst.After(UiRoles.CardGrowSeconds, burst.Play);
    }

    private static void TopTable(Entity card, EndlessRun run)
    {
        run.RunColor = UiRoles.InkOnCream;
        run.OwnRunColor = UiRoles.Accent;
        UiRoles.OnCream(UiFactory.Text(card, "TopTitle", "TOP RUNS", Center, new Vector2(0, TableY), 38), accent: true);
        for (var i = 0; i < EndlessRun.ScoreRows; i++)
        {
            var y = TableY - 44f - (i * RowStep);
            var band = UiFactory.Image(card, $"TopBand{i}", Center, new Vector2(0, y), new Vector2(480, RowStep - 2), UiSprites.Pixel, UiRoles.Accent.WithAlpha(0.16f));
            band.KeepShape = false;
            band.Enabled = false;
            run.TopRows[i] = new TopRunRow
            {
                Band = band,
                Rank = Cell(card, $"TopRank{i}", RankEnd, 80f, y, TextAlign.End),
                Score = Cell(card, $"TopScore{i}", ScoreEnd, 140f, y, TextAlign.End),
                When = Cell(card, $"TopDate{i}", DateStart, 220f, y, TextAlign.Start),
            };
        }
    }

    /// <summary>A table cell whose aligned side stands on its column's <paramref name="edge"/>.</summary>
    private static UiText Cell(Entity card, string name, float edge, float width, float y, TextAlign align)
    {
        var x = align == TextAlign.End ? edge - (width / 2f) : edge + (width / 2f);
        var cell = Ink(card, name, "", x, y, RowSize, width);
        cell.Align = align;
        return cell;
    }

    private static UiText Ink(Entity card, string name, string text, float x, float y, float size, float width = 280) =>
        UiRoles.OnCream(UiFactory.Text(card, name, text, Center, new Vector2(x, y), size, null, width));
}
