using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Results;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// What the three post-level offers share: the veil that takes every tap, a card with a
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

    /// <summary>The offers' titles ("A GIFT FOR YOU!") and big buttons are wider than the roles' usual size.</summary>
    private const float TitleWidth = 560f;
    private const float ActionWidth = 420f;

    internal static readonly Vector2 Center = new(0.5f, 0.5f);
    internal static readonly Color Gold = new(255, 214, 90);

    /// <summary>The panel's root (the veil, hidden) with its grow-in and a sound player, and the card the content goes on.</summary>
    internal static (Entity Root, Entity Card, PanelGrow Grow) Panel(Entity canvas, string name, string title)
    {
        var veil = UiRoles.VeilOver(canvas, name);

        // The veil takes every tap, so nothing of the cup screen under it answers.
        veil.RaycastTarget = true;
        var root = veil.Entity;
        root.Add(new AudioPlayer());
        var card = UiFactory.Image(root, name + "Card", Center, new Vector2(0, CardY), CardSize, UiSprites.Panel).Entity;
        UiRoles.Mark(card, UiRole.Card);
        var grow = root.Add(new PanelGrow { Card = card.Find<UiRect>() });
        UiRoles.CardRibbon(card, name + "Title", title, CardSize.Y / 2 - 10, TitleWidth);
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

    /// <summary>The panel's big button: a video (OPEN, UNLOCK) or a free action with its icon (BUY, GET, USE IT).</summary>
    internal static UiButton Action(Entity card, string name, string caption, ButtonRole role, Action click, UiIcon? icon = null) =>
        UiRoles.Button(role, card, name, Center, new Vector2(0, ActionY), caption, click, ActionWidth, icon is { } free ? UiSprites.Icon(free) : null);

    /// <summary>The Next button, hidden until the panel has it shown on time; it pops in when shown.</summary>
    internal static Entity Next(Entity card, string name, Action click)
    {
        var next = PopsIn(UiRoles.Button(UiRoles.Secondary, card, name, Center, new Vector2(0, NextY), "NEXT", click).Entity);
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
        UiRoles.OnCream(UiFactory.Text(card, name, text, Center, new Vector2(0, y), 34, null, 540));
}
