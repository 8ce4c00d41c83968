using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The in-level display: the level just passed and the level being played either side of the
/// progress bar across the top, the hammer icons at the top left, the coin balance at the top
/// right, and the "LEVEL COMPLETE" text that bounces in at the finish.
/// </summary>
public static class LevelHudLayout
{
    /// <summary>Height of the progress row below the top edge; the start screen's corner buttons must stay clear of it.</summary>
    public const float TopRowY = -70f;
    public const float SecondRowY = -150f;
    public const float BadgeX = 275f;
    public const float HammerSpacing = 64f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>Builds the HUD on <paramref name="canvas"/> and sets the matching fields of <paramref name="ui"/>.</summary>
    public static Entity Build(Entity canvas, LevelUI ui, HudLook? art = null)
    {
        art ??= HudLook.Default;
        var hud = new Entity("LevelHud", canvas.Transform);
        hud.Add<UiRect>().Fill();
        ui.ProgressBar = ProgressBar(hud, art);
        ui.PrevLayerText = Badge(hud, "PrevLayerText", -BadgeX, art.PassedLevelBadge);
        ui.CurLevelText = Badge(hud, "CurLevelText", BadgeX, art.LevelBadge);
        ui.CoinsText = CoinBalance(hud);
        for (var i = 0; i < ui.Hammers.Length; i++)
        {
            var at = new Vector2(48f + i * HammerSpacing, SecondRowY);
            var icon = UiFactory.Image(hud, "Hammer" + i, TopLeft, at, new Vector2(60, 60), art.Hammer);
            icon.Enabled = false;
            ui.Hammers[i] = icon;
        }

        return hud;
    }

    /// <summary>The "LEVEL COMPLETE" text, at scale 0 until it bounces in; sets <see cref="LevelUI.CompleteText"/>.</summary>
    public static UiRect BuildCompleteText(Entity canvas, LevelUI ui)
    {
        var text = UiFactory.Text(canvas, "CompleteText", "LEVEL COMPLETE", Center, new Vector2(0, 260), 66, new Color(255, 214, 90), 680);
        text.Transform.LocalScale = Vector2.Zero;
        ui.CompleteText = text.Rect;
        return text.Rect;
    }

    private static UiRect ProgressBar(Entity hud, HudLook art)
    {
        var track = UiFactory.Image(hud, "ProgressTrack", Top, new Vector2(0, TopRowY), new Vector2(LevelUI.ProgressBarWidth + 20, 30), art.BarTrack, art.BarTrackTint);
        track.PreserveAspect = false;
        var bar = new Entity("ProgressBar", track.Transform);
        var rect = bar.Add(new UiRect
        {
            AnchorMin = Left,
            AnchorMax = Left,
            Pivot = Left,
            AnchoredPosition = new Vector2(10, 0),
            SizeDelta = new Vector2(0, LevelUI.ProgressBarHeight),
        });

        // The bar's own height is fixed by the game; its picture stands a little taller so it reads at a glance.
        var fill = UiFactory.Image(bar, "ProgressFill", Center, Vector2.Zero, Vector2.Zero, art.BarFill, art.BarFillTint);
        fill.PreserveAspect = false;
        fill.Rect.Fill().SizeDelta = new Vector2(0, 6);
        return rect;
    }

    private static UiText Badge(Entity hud, string name, float x, Sprite? sprite)
    {
        var badge = UiFactory.Image(hud, name + "Badge", Top, new Vector2(x, TopRowY), new Vector2(88, 88), sprite);
        return UiFactory.Text(badge.Entity, name, "0", Center, new Vector2(0, 4), 40, Color.White, 88);
    }

    private static UiText CoinBalance(Entity hud)
    {
        UiFactory.Image(hud, "CoinIcon", TopRight, new Vector2(-50, SecondRowY), new Vector2(60, 60), UiSprites.Icon(UiIcon.Coin));
        var coins = UiFactory.Text(hud, "CoinsText", "0", TopRight, new Vector2(-170, SecondRowY), 44, Color.White, 160);
        coins.Align = TextAlign.End;
        return coins;
    }
}
