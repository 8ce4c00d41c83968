using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Sound;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The game's look in one place: every screen builds its titles, buttons, cards, veils and the
/// text on them through these roles, so a colour means one thing everywhere (purple is always
/// "watch a video") and a title on one screen is the title on all of them. docs/look.md says
/// the same in words.
/// </summary>
public static class UiRoles
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A screen's name: white on the red ribbon, hung from the top middle of the canvas.</summary>
    public static readonly TitleRole Title = new(new Vector2(460, 136), 56, Color.White, TopY: -118);

    /// <summary>A card's name: the same ribbon, across the card's top edge.</summary>
    public static readonly TitleRole CardTitle = new(new Vector2(460, 136), 52, Color.White, TopY: 0);

    /// <summary>What the screen is for, free: PLAY, COLLECT, RESTART, RATE.</summary>
    public static readonly ButtonRole Primary = new(UiRole.PrimaryAction, ButtonColor.Green, new Vector2(360, 120), 48, null);

    /// <summary>Anything that plays a video first, and nothing else: purple with the film icon before its caption.</summary>
    public static readonly ButtonRole Video = new(UiRole.VideoAction, ButtonColor.Purple, new Vector2(360, 120), 40, UiIcon.Video);

    /// <summary>The way on or aside: NEXT, MENU, TUNING, the round back, page and random buttons.</summary>
    public static readonly ButtonRole Secondary = new(UiRole.SecondaryAction, ButtonColor.Blue, new Vector2(260, 104), 44, null);

    /// <summary>The round form of a secondary action, an icon alone: back, page arrows, random.</summary>
    public static readonly Vector2 RoundSize = new(120, 120);

    /// <summary>The dim laid over the world behind every card, and behind the pause veil's words.</summary>
    public static readonly Color Veil = new(14, 10, 36, 150);

    /// <summary>Text on the cream card: dark brown with no outline (bright text needs its outline, this does not).</summary>
    public static Color InkOnCream => UiFactory.PanelInk;

    /// <summary>The one line of a card that should stand out (a new best, a list's heading), on cream.</summary>
    public static Color Accent => UiFactory.PanelAccent;

    /// <summary>Figures and counts on the sky (BEST, 1 / 40, a level's number): gold, outlined like every bright text.</summary>
    public static readonly Color Gold = new(255, 226, 92);

    /// <summary>Cards grow in over 0.4 s and shrink away in a third of a second; the next grows only once the last has gone.</summary>
    public const float CardGrowSeconds = 0.4f;

    /// <summary>A screen's title on its ribbon; a screen whose top rows hold the coin balance hangs it lower (<paramref name="y"/>) and narrower.</summary>
    public static UiImage ScreenTitle(Entity canvas, string name, string text, float? y = null, float width = 0)
    {
        var size = width > 0 ? Title.Size with { X = width } : Title.Size;
        var ribbon = UiFactory.Image(canvas, name + "Ribbon", Top, new Vector2(0, y ?? Title.TopY), size, UiSprites.Banner);
        Mark(ribbon.Entity, UiRole.Title);
        UiFactory.RibbonText(ribbon, name, text, Title.CaptionSize, Title.Ink);
        return ribbon;
    }

    /// <summary>A card's title on its ribbon, centred across the card's top edge at <paramref name="y"/> from the card's middle.</summary>
    public static UiImage CardRibbon(Entity card, string name, string text, float y, float width = 0)
    {
        var size = width > 0 ? CardTitle.Size with { X = width } : CardTitle.Size;
        var ribbon = UiFactory.Image(card, name + "Ribbon", Center, new Vector2(0, y), size, UiSprites.Banner);
        Mark(ribbon.Entity, UiRole.Title);
        UiFactory.RibbonText(ribbon, name, text, CardTitle.CaptionSize, CardTitle.Ink);
        return ribbon;
    }

    /// <summary>
    /// A button in <paramref name="role"/>'s colour, height and caption size. The width is the
    /// role's unless the caption needs more (FILL THE CUP) or the row less; a video button
    /// always leads with the film icon, and <paramref name="tail"/> follows the caption (the coin after an amount).
    /// </summary>
    public static UiButton Button(
        ButtonRole role, Entity parent, string name, Vector2 anchor, Vector2 position, string caption, Action click,
        float width = 0, Sprite? icon = null, Sprite? tail = null)
    {
        var size = width > 0 ? role.Size with { X = width } : role.Size;
        var lead = role.Icon is { } video ? UiSprites.Icon(video) : icon;
        var button = UiFactory.Button(parent, name, anchor, position, size, UiSprites.Button(role.Color), click, GameSounds.ButtonClick, lead, caption, role.CaptionSize, tail);
        Mark(button.Entity, role.Role);
        return button;
    }

    /// <summary>A round secondary button with an icon alone (back, page arrows, random).</summary>
    /// <remarks>The back buttons pass <paramref name="clicks"/> false: the screen change they start has its own sound.</remarks>
    public static UiButton Round(Entity parent, string name, Vector2 anchor, Vector2 position, Sprite icon, Action click, bool clicks = true)
    {
        var button = UiFactory.Button(parent, name, anchor, position, RoundSize, UiSprites.RoundButton(Secondary.Color), click, clicks ? GameSounds.ButtonClick : null, icon);
        Mark(button.Entity, UiRole.SecondaryAction);
        return button;
    }

    /// <summary>The dim over the whole canvas behind a card; it takes no taps of its own.</summary>
    public static UiImage VeilOver(Entity canvas, string name)
    {
        var veil = UiFactory.Image(canvas, name, Center, Vector2.Zero, Vector2.Zero, UiSprites.Pixel, Veil);
        veil.Rect.Fill();
        veil.KeepShape = false;
        veil.RaycastTarget = false;
        Mark(veil.Entity, UiRole.Veil);
        return veil;
    }

    /// <summary>Text set on cream: the role's ink, without the outline and shadow bright text needs.</summary>
    public static UiText OnCream(UiText text, bool accent = false)
    {
        UiFactory.OnPanel(text);
        text.Color = accent ? Accent : InkOnCream;
        Mark(text.Entity, accent ? UiRole.Accent : UiRole.InkOnCream);
        return text;
    }

    /// <summary>Names the role an object plays, so the tests can check each screen keeps to it.</summary>
    public static void Mark(Entity e, UiRole role) => (e.Find<RoleMark>() ?? e.Add<RoleMark>()).Role = role;
}

/// <summary>The parts of the game's look that every screen shares.</summary>
public enum UiRole
{
    Title,
    PrimaryAction,
    VideoAction,
    SecondaryAction,
    Card,
    Veil,
    InkOnCream,
    Accent,
}

/// <summary>A title's ribbon size, caption size and ink, and where a screen's title hangs from the top.</summary>
public sealed record TitleRole(Vector2 Size, float CaptionSize, Color Ink, float TopY);

/// <summary>A button role: its colour, its usual size, its caption's size and the icon it always leads with.</summary>
public sealed record ButtonRole(UiRole Role, ButtonColor Color, Vector2 Size, float CaptionSize, UiIcon? Icon);

/// <summary>The role an object of a screen plays in the game's look.</summary>
public sealed class RoleMark : Component
{
    public UiRole Role;
}
