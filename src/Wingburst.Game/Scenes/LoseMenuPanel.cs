using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The lose menu of the level scene on a dimmed screen that takes every tap: the countdown ring
/// with the pulsing continue button and a no-thanks link that waits, then the second menu with
/// the level's result and a big restart button. It starts hidden, set up the way the menu expects
/// to find it when a death switches it on.
/// </summary>
public static class LoseMenuPanel
{
    public const float RingY = 170f;
    public const float RingSize = 300f;

    /// <summary>The board under the offer, from above its title down past the no-thanks link; the second menu has a panel of its own.</summary>
    public static readonly Vector2 PanelSize = new(640f, 850f);
    public const float PanelY = 50f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Builds the menu on <paramref name="canvas"/> and sets <see cref="LevelUI.LoseBanner"/>; the bird and the level runner's object are what a continue revives and moves back.</summary>
    public static LoseBaner Build(Entity canvas, LevelUI ui, Entity? player, Entity? levelController, HudLook? art = null)
    {
        art ??= HudLook.Default;
        var veil = UiRoles.VeilOver(canvas, "LoseBanner");

        // The veil takes every tap, so the world under it cannot be tapped into a flap.
        veil.RaycastTarget = true;
        var root = veil.Entity;
        var menu = root.Add(new LoseBaner { Player = player, LevelController = levelController });

        menu.OfferPanel = UiFactory.Image(root, "LosePanel", Center, new Vector2(0, PanelY), PanelSize, UiSprites.Panel).Entity;
        UiRoles.Mark(menu.OfferPanel, UiRole.Card);
        Countdown(root, menu, art);
        ContinueOffer(root, menu);
        SecondMenu(root, menu);

        ui.LoseBanner = root;
        root.Enabled = false;
        return menu;
    }

    private static void Countdown(Entity root, LoseBaner menu, HudLook art)
    {
        var frame = UiFactory.Image(root, "TimeCircle", Center, new Vector2(0, RingY), new Vector2(RingSize, RingSize), art.CountdownFrame, art.CountdownFrameTint);
        UiRoles.CardRibbon(frame.Entity, "ContinueTitle", "CONTINUE?", RingSize / 2 + 80);
        menu.TimeCircle = frame.Entity;

        var ring = UiFactory.Image(root, "Circle", Center, new Vector2(0, RingY), new Vector2(RingSize - 24, RingSize - 24), art.CountdownRing, art.CountdownRingTint);
        ring.Fill = FillMethod.Radial360;
        ring.FillShare = 1f;
        menu.Circle = ring;
        UiFactory.Image(ring.Entity, "CircleIcon", Center, new Vector2(0, 44), new Vector2(64, 64), UiSprites.Icon(UiIcon.Video));
        menu.SecondsText = UiFactory.Text(ring.Entity, "SecondsText", "8", Center, new Vector2(0, -22), 76, Color.White, 140);
    }

    private static void ContinueOffer(Entity root, LoseBaner menu)
    {
        var click = GameSounds.ButtonClick;
        menu.ContinueBut = UiRoles.Button(UiRoles.Video, root, "ContinueBut", Center, new Vector2(0, -110), "CONTINUE", menu.ContinueFunc, 420).Entity;

        // The link sits below everything of the second menu, since its button stays on (without its label) once the offer ends.
        var noThanks = UiFactory.Button(
            root, "NoThanksBut", Center, new Vector2(0, -300), new Vector2(300, 72), null, menu.NoThanksFunc, click, null, "NO, THANKS", 34);
        noThanks.Entity.Find<UiImage>()!.Color = Color.White.WithAlpha(0f);
        menu.NextButText = UiRoles.OnCream(noThanks.Entity.FindInTree<UiText>()!);
        noThanks.Entity.Enabled = false;
    }

    private static void SecondMenu(Entity root, LoseBaner menu)
    {
        var info = UiFactory.Image(root, "InfoText", Center, new Vector2(0, 210), new Vector2(560, 300), UiSprites.Panel).Entity;
        UiRoles.Mark(info, UiRole.Card);
        menu.LevelText = UiRoles.OnCream(UiFactory.Text(info, "LevelText", "LEVEL 0", Center, new Vector2(0, 50), 76, null, 520));
        menu.CompletedText = UiRoles.OnCream(UiFactory.Text(info, "CompletedText", "COMPLETED 0%", Center, new Vector2(0, -50), 46, null, 520));
        menu.InfoText = info;

        var restart = UiRoles.Button(UiRoles.Primary, root, "RestartBut", Center, new Vector2(0, -90), "RESTART", menu.RestartBut, 400);
        menu.TapToRestartBut = restart.Entity.FindInTree<UiText>();
        HideGrown(info);
        HideGrown(restart.Entity);
    }

    /// <summary>Off and at scale 0, so that the menu grows it in when the offer ends.</summary>
    private static void HideGrown(Entity part)
    {
        part.Transform.LocalScale = Vector2.Zero;
        part.Enabled = false;
    }
}
