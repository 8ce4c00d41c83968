using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The in-level display: the level just passed and the level being played either side of the
/// progress bar across the top, the hammer icons at the top left, the coin balance at the top
/// right, and the "LEVEL COMPLETE" ribbon that bounces in at the finish over a dimmed world.
/// </summary>
public static class LevelHudLayout
{
    /// <summary>Height of the progress row below the top edge; the start screen's corner buttons must stay clear of it.</summary>
    public const float TopRowY = -70f;
    public const float SecondRowY = -150f;
    public const float BadgeX = 275f;
    public const float HammerSpacing = 64f;

    // The coloured face inside the badge's white ring, where its number must stay: "132" shrinks to fit.
    private const float BadgeFace = 56f;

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

    /// <summary>The title ribbon's middle: just above the coin cup, clear of the balance row.</summary>
    public const float CompleteY = 335f;

    /// <summary>
    /// The "LEVEL COMPLETE" ribbon with its three stars, at scale 0 until it bounces in, the stars
    /// that burst out as it lands, and the dimmed screen it brings up behind the HUD; sets
    /// <see cref="LevelUI.CompleteText"/>, <see cref="LevelUI.CompleteBurst"/> and <see cref="LevelUI.ResultsVeil"/>.
    /// </summary>
    public static UiRect BuildCompleteText(Entity canvas, LevelUI ui)
    {
        ui.ResultsVeil = Veil(canvas);

        // The stars burst out from behind the ribbon, so they never cross its words.
        ui.CompleteBurst = Burst(canvas, new Vector2(0, CompleteY));
        var ribbon = UiFactory.Image(canvas, "CompleteText", Center, new Vector2(0, CompleteY), new Vector2(560, 220), HudSprites.CompleteRibbon);
        UiRoles.Mark(ribbon.Entity, UiRole.Title);

        // The band runs a little below the sprite's middle, under the stars.
        UiFactory.Text(ribbon.Entity, "CompleteTitle", "LEVEL COMPLETE", Center, new Vector2(0, -14), 44, Color.White, 390);
        ribbon.Transform.LocalScale = Vector2.Zero;
        ui.CompleteText = ribbon.Rect;
        return ribbon.Rect;
    }

    /// <summary>The dimmed screen goes first on the canvas, so the HUD stays bright above it while the world dims.</summary>
    private static Entity Veil(Entity canvas)
    {
        var veil = UiFactory.Image(canvas, "ResultsVeil", Center, Vector2.Zero, Vector2.Zero, UiSprites.Pixel, new Color(14, 10, 36, 150));
        veil.Rect.Fill();
        veil.KeepShape = false;
        veil.RaycastTarget = false;
        veil.Transform.MoveToIndex(0);
        veil.Entity.Enabled = false;
        return veil.Entity;
    }

    /// <summary>The gold stars that burst out from <paramref name="at"/> with the chime; built before the title they celebrate, so they fly out from behind it.</summary>
    public static CompleteBurst Burst(Entity parent, Vector2 at)
    {
        var root = UiFactory.Rect(parent, "CompleteBurst", Center, at, Vector2.Zero);
        var burst = root.Add(new CompleteBurst
        {
            Stars = new UiImage?[12],
            ChimeAS = SceneCommon.Player(root),
            ChimeSound = GameSounds.BonusSound,
        });
        for (var i = 0; i < burst.Stars.Length; i++)
        {
            var size = i % 3 == 0 ? 64f : 44f;
            var star = UiFactory.Image(root, "BurstStar" + i, Center, Vector2.Zero, new Vector2(size, size), UiSprites.Icon(UiIcon.Star));
            star.RaycastTarget = false;
            star.Enabled = false;
            burst.Stars[i] = star;
        }

        return burst;
    }

    private static UiRect ProgressBar(Entity hud, HudLook art)
    {
        var track = UiFactory.Image(hud, "ProgressTrack", Top, new Vector2(0, TopRowY), new Vector2(LevelUI.ProgressBarWidth + 20, 30), art.BarTrack, art.BarTrackTint);
        track.KeepShape = false;
        var bar = new Entity("ProgressBar", track.Transform);
        var rect = bar.Add(new UiRect
        {
            BoxMin = Left,
            BoxMax = Left,
            Pivot = Left,
            PivotOffset = new Vector2(10, 0),
            ExtraSize = new Vector2(0, LevelUI.ProgressBarHeight),
        });

        // The bar's own height is fixed by the game; its picture stands a little taller so it reads at a glance.
        var fill = UiFactory.Image(bar, "ProgressFill", Center, Vector2.Zero, Vector2.Zero, art.BarFill, art.BarFillTint);
        fill.KeepShape = false;
        fill.Rect.Fill().ExtraSize = new Vector2(0, 6);
        return rect;
    }

    private static UiText Badge(Entity hud, string name, float x, Sprite? sprite)
    {
        var badge = UiFactory.Image(hud, name + "Badge", Top, new Vector2(x, TopRowY), new Vector2(88, 88), sprite);
        return UiFactory.Text(badge.Entity, name, "0", Center, new Vector2(0, 4), 40, Color.White, BadgeFace);
    }

    /// <summary>The coin balance at the top right: the coin and the number that ends beside it; the endless start screen shows the same.</summary>
    public static UiText CoinBalance(Entity hud)
    {
        UiFactory.Image(hud, "CoinIcon", TopRight, new Vector2(-50, SecondRowY), new Vector2(60, 60), UiSprites.Icon(UiIcon.Coin));
        var coins = UiFactory.Text(hud, "CoinsText", "0", TopRight, new Vector2(-170, SecondRowY), 44, Color.White, 160);
        coins.Align = TextAlign.End;
        return coins;
    }
}
