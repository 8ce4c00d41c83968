using System.Numerics;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;
using Wingburst.Platform.Pause;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>Small helpers that lay out scene UI the way a scene file would describe it.</summary>
public static class UiFactory
{
    public static readonly Color Ink = new(46, 28, 64);

    /// <summary>Text on the cream panels: a dark brown that reads on its own, with no outline to lean on.</summary>
    public static readonly Color PanelInk = new(84, 50, 34);

    /// <summary>A warm orange for the one line of a cream panel that should stand out (a new best, a list's heading).</summary>
    public static readonly Color PanelAccent = new(196, 78, 28);

    /// <summary>The outline's width and the shadow's offset of bright text, as shares of its size (never under 2 pixels).</summary>
    public const float OutlineShare = 1f / 14f;
    public const float ShadowShare = 1f / 16f;

    /// <summary>The engine's pause veil in the look of the game's own texts: a gold title and a white line, outlined and shadowed like all bright text, over the veil every card has.</summary>
    public static PauseLook PauseLook { get; } = new()
    {
        Dim = UiRoles.Veil,
        Title = new Color(255, 226, 92),
        Hint = Color.White,
        Outline = Ink,
        OutlineShare = OutlineShare,
        ShadowShare = ShadowShare,
    };

    public static Entity Canvas(string name, int sortOrder = 0)
    {
        var e = new Entity(name);
        e.Add<UiRect>().Fill();
        e.Add(new UiCanvas { SortOrder = sortOrder });
        return e;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent.</summary>
    public static Entity Rect(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var e = new Entity(name, parent.Transform);
        e.Add(new UiRect { BoxMin = anchor, BoxMax = anchor, PivotOffset = position, ExtraSize = size });
        return e;
    }

    public static UiImage Image(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var e = Rect(parent, name, anchor, position, size);
        return e.Add(new UiImage
        {
            Sprite = sprite,
            Color = color ?? Color.White,
            Kind = sprite is { Border.X: > 0 } ? ImageKind.Sliced : ImageKind.Simple,
            KeepShape = sprite is { Border.X: 0 },
            RaycastTarget = false,
        });
    }

    public static UiText Text(Entity parent, string name, string text, Vector2 anchor, Vector2 position, float size, Color? color = null, float width = 640)
    {
        var e = Rect(parent, name, anchor, position, new Vector2(width, size * 1.35f));
        var t = e.Add(new UiText
        {
            FontSize = size,
            Color = color ?? Color.White,
            OutlineWidth = MathF.Max(2f, size * OutlineShare),
            OutlineColor = Ink,
            ShadowOffset = MathF.Max(2f, size * ShadowShare),
        });
        t.Text = text;
        return t;
    }

    /// <summary>A title on a ribbon, its box the ribbon's flat band so it never runs onto the tails.</summary>
    public static UiText RibbonText(UiImage ribbon, string name, string text, float size, Color color)
    {
        var face = Art.Ui.UiSprites.BannerFace;
        var box = ribbon.Rect.Size - new Vector2(face.X + face.Z, face.Y + face.W);
        var title = Text(ribbon.Entity, name, text, new Vector2(0.5f, 0.5f), new Vector2((face.X - face.Z) / 2f, (face.Y - face.W) / 2f), size, color, box.X);
        title.Rect.ExtraSize = box;
        return title;
    }

    /// <summary>Recolours <paramref name="text"/> for a cream panel: dark, without the outline and shadow bright text needs.</summary>
    public static UiText OnPanel(UiText text)
    {
        text.Color = PanelInk;
        text.OutlineWidth = 0;
        text.ShadowOffset = 0;
        return text;
    }

    /// <summary>
    /// A slider in the settings look: an unseen strip that takes the drags, the track and its fill
    /// across it and the knob; <paramref name="height"/> is the track's, and the caller sets its range.
    /// </summary>
    public static UiSlider Slider(Entity parent, string name, Vector2 position, float width, float height, float knobSize, float hitHeight)
    {
        var center = new Vector2(0.5f, 0.5f);
        var hit = Image(parent, name, center, position, new Vector2(width, hitHeight), Art.Ui.UiSprites.Pixel, Color.White.WithAlpha(0f));
        hit.RaycastTarget = true;
        var track = Image(hit.Entity, name + "Track", center, Vector2.Zero, new Vector2(width, height), Art.Ui.SettingsSprites.SliderTrack);
        var fill = Image(track.Entity, name + "Fill", center, Vector2.Zero, new Vector2(0, height), Art.Ui.SettingsSprites.SliderFill);
        var knob = Image(hit.Entity, name + "Knob", center, Vector2.Zero, new Vector2(knobSize, knobSize), Art.Ui.SettingsSprites.SliderKnob);
        return hit.Entity.Add(new UiSlider { FillRect = fill.Rect, HandleRect = knob.Rect });
    }

    /// <summary>
    /// A button with a picture, an optional icon and an optional caption under or on it. On a
    /// wide button the icon, the caption and an optional trailing icon (the coin after an amount)
    /// stand in one row centred on the button.
    /// </summary>
    public static UiButton Button(
        Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? face, Action click,
        AudioClip? sound = null, Sprite? icon = null, string? caption = null, float captionSize = 34, Sprite? tail = null)
    {
        var e = Rect(parent, name, anchor, position, size);
        e.Add(new UiImage
        {
            Sprite = face,
            Color = face == null ? new Color(255, 170, 40) : Color.White,
            Kind = face is { Border.X: > 0 } ? ImageKind.Sliced : ImageKind.Simple,
        });
        var button = e.Add(new UiButton { ClickSound = sound });
        button.Click = click;
        if (caption != null && (icon != null || tail != null) && size.X > size.Y * 1.6f)
        {
            ButtonRow(e, name, size, icon, caption, captionSize, tail);
        }
        else
        {
            ButtonStack(e, name, size, icon, caption, captionSize);
        }

        return button;
    }

    /// <summary>The icon alone, the caption alone, or the icon with its caption under it.</summary>
    private static void ButtonStack(Entity e, string name, Vector2 size, Sprite? icon, string? caption, float captionSize)
    {
        var center = new Vector2(0.5f, 0.5f);
        if (icon != null)
        {
            var iconSize = MathF.Min(size.X, size.Y) * (caption == null ? 0.62f : 0.5f);
            var iconY = caption == null ? 0 : size.Y * 0.1f;
            Image(e, name + "Icon", center, new Vector2(0, iconY), new Vector2(iconSize, iconSize), icon);
        }

        if (caption != null)
        {
            var at = icon == null ? new Vector2(0, 2) : new Vector2(0, -size.Y * 0.3f);
            Text(e, name + "Caption", caption, center, at, captionSize, Color.White, size.X);
        }
    }

    /// <summary>Icon, caption and trailing icon side by side; the caption's rect is as wide as its text, so the row's rects show where it draws.</summary>
    private static void ButtonRow(Entity e, string name, Vector2 size, Sprite? icon, string caption, float captionSize, Sprite? tail)
    {
        var center = new Vector2(0.5f, 0.5f);
        var iconSize = size.Y * 0.5f;
        var gap = iconSize * 0.12f;
        var icons = (icon == null ? 0 : iconSize + gap) + (tail == null ? 0 : iconSize + gap);
        var label = MathF.Min(FontWidths.Measure(caption, captionSize), size.X * 0.9f - icons);
        var x = -(icons + label) / 2f;
        if (icon != null)
        {
            Image(e, name + "Icon", center, new Vector2(x + iconSize / 2f, 0), new Vector2(iconSize, iconSize), icon);
            x += iconSize + gap;
        }

        Text(e, name + "Caption", caption, center, new Vector2(x + label / 2f, 2), captionSize, Color.White, label);
        if (tail != null)
        {
            Image(e, name + "Tail", center, new Vector2(x + label + gap + iconSize / 2f, 0), new Vector2(iconSize, iconSize), tail);
        }
    }
}
