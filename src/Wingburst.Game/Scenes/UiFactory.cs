using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>Small helpers that lay out scene UI the way a scene file would describe it.</summary>
public static class UiFactory
{
    public static readonly Color Ink = new(46, 28, 64);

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
        e.Add(new UiRect { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = size });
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
            PreserveAspect = sprite is { Border.X: 0 },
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
            OutlineWidth = MathF.Max(2f, size / 14f),
            OutlineColor = Ink,
            ShadowOffset = MathF.Max(2f, size / 16f),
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
        title.Rect.SizeDelta = box;
        return title;
    }

    /// <summary>A button with a picture, an optional icon and an optional caption under or on it.</summary>
    public static UiButton Button(
        Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? face, Action click,
        AudioClip? sound = null, Sprite? icon = null, string? caption = null, float captionSize = 34)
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
        var center = new Vector2(0.5f, 0.5f);
        if (icon != null)
        {
            var iconSize = MathF.Min(size.X, size.Y) * (caption == null ? 0.62f : 0.5f);
            var iconY = caption == null ? 0 : size.Y * 0.1f;
            var iconX = caption != null && size.X > size.Y * 1.6f ? -size.X * 0.32f : 0f;
            if (iconX != 0)
            {
                iconY = 0;
            }

            Image(e, name + "Icon", center, new Vector2(iconX, iconY), new Vector2(iconSize, iconSize), icon);
        }

        if (caption != null)
        {
            var wide = size.X > size.Y * 1.6f;
            var at = icon == null || wide ? new Vector2(icon == null ? 0 : size.X * 0.14f, 2) : new Vector2(0, -size.Y * 0.3f);
            Text(e, name + "Caption", caption, center, at, captionSize, Color.White, size.X);
        }

        return button;
    }
}
