using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// What the three post-level offers share: a dimmed screen that takes every tap, a board with a
/// ribbon title that grows in, the slowly turning light behind the prize, a big action button
/// and the Next button that pops in a second after the panel opens.
/// </summary>
public static class OfferPanels
{
    public static readonly Vector2 CardSize = new(620, 820);
    public const float CardY = 30f;
    public const float PrizeY = 90f;
    public const float ActionY = -200f;
    public const float NextY = -325f;

    internal static readonly Vector2 Center = new(0.5f, 0.5f);
    internal static readonly Color Gold = new(255, 214, 90);

    /// <summary>The panel's root (the dimmed screen, hidden) with its grow-in and a sound player, and the board the content goes on.</summary>
    internal static (Entity Root, Entity Card, PanelGrow Grow) Panel(Entity canvas, string name, string title)
    {
        var veil = UiFactory.Image(canvas, name, Center, Vector2.Zero, UiCanvas.ReferenceSize, UiSprites.Pixel, new Color(14, 10, 36, 170));
        veil.RaycastTarget = true;
        veil.KeepShape = false;
        var root = veil.Entity;
        root.Add(new AudioPlayer());
        var card = UiFactory.Image(root, name + "Card", Center, new Vector2(0, CardY), CardSize, UiSprites.Panel).Entity;
        var grow = root.Add(new PanelGrow { Card = card.Find<UiRect>() });
        var ribbon = UiFactory.Image(card, name + "Title", Center, new Vector2(0, CardSize.Y / 2 - 10), new Vector2(560, 150), UiSprites.Banner);
        UiFactory.RibbonText(ribbon, name + "TitleText", title, 52, Color.White);
        root.Enabled = false;
        return (root, card, grow);
    }

    /// <summary>Warm rays turning behind a prize.</summary>
    internal static Entity Rays(Entity parent, string name, float y, float size)
    {
        var rays = UiFactory.Image(parent, name, Center, new Vector2(0, y), new Vector2(size, size), OfferSprites.PrizeRays).Entity;
        rays.Add<Spinner>();
        return rays;
    }

    internal static UiButton Action(Entity card, string name, string caption, UiIcon icon, Action click) =>
        UiFactory.Button(
            card, name, Center, new Vector2(0, ActionY), new Vector2(420, 130), UiSprites.Button(ButtonColor.Green),
            click, GameSounds.ButtonClick, UiSprites.Icon(icon), caption, 48);

    /// <summary>The Next button, hidden until the panel has it shown on time; it pops in when shown.</summary>
    internal static Entity Next(Entity card, string name, Action click)
    {
        var next = PopsIn(UiFactory.Button(
            card, name, Center, new Vector2(0, NextY), new Vector2(260, 96), UiSprites.Button(ButtonColor.Blue),
            click, GameSounds.ButtonClick, null, "NEXT", 40).Entity);
        next.Add<DueButton>();
        return next;
    }

    /// <summary>Hidden until switched on, then grown in from nothing.</summary>
    internal static Entity PopsIn(Entity part)
    {
        part.Add(new Menus.GrowIn { Duration = 1f / 3f });
        part.Enabled = false;
        return part;
    }

    internal static UiText Line(Entity card, string name, string text, float y) =>
        UiFactory.OnPanel(UiFactory.Text(card, name, text, Center, new Vector2(0, y), 34, Color.White, 540));
}
