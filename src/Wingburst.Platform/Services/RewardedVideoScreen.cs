/*
 * Builds the entity tree of the video screen under one root: a full-screen backdrop, a card with
 * texts and a progress bar, and a close button beside the card. Box and Label make the pieces,
 * each placed relative to its parent. The screen does not animate itself: the caller gets the
 * countdown, the bar's fill and the button back to drive and wire up, and destroys the returned
 * root when done.
 */
using System.Numerics;

namespace Wingburst.Platform;

/// <summary>The picture of the stand-in video: a dimmed screen, a card with a countdown and a bar, a close button.</summary>
internal static class RewardedVideoScreen
{
    internal static Entity Build(Engine engine, VideoScreenStyle style, out UiText countdown, out UiImage progress, out UiButton close)
    {
        // Comes before the first entity, because the root is created without being told which
        // engine it belongs to.
        engine.MakeCurrent();
        var root = new Entity("RewardedVideo");
        root.KeepAcrossLoads();
        root.Add<UiRect>().Fill();
        root.Add(new UiCanvas { SortOrder = 10_000, IsOverlay = true });
        root.Add(new UiImage { Color = new Color(8, 10, 24, 235) });

        // The colour depends on whether the style supplies a panel picture: a lighter one goes
        // with the picture, a darker one stands alone as a flat card.
        var card = Box(root, "VideoCard", new Vector2(0, 40), new Vector2(600, 480), style.Panel == null ? new Color(34, 40, 74) : new Color(70, 84, 150), style.Panel);
        if (style.VideoIcon != null)
        {
            Box(card, "VideoIcon", new Vector2(0, 170), new Vector2(96, 96), Color.White, style.VideoIcon);
        }

        Label(card, "SPONSORED VIDEO", new Vector2(0, 95), 40, new Color(255, 214, 90));
        Label(card, "Your reward is on its way", new Vector2(0, 45), 28, new Color(226, 232, 255));
        // Shown until the first overlay frame sets the number, so it has to match
        // RewardedVideoStandIn.VideoSeconds.
        countdown = Label(card, "5", new Vector2(0, -50), 110, Color.White);

        var bar = Box(card, "VideoBar", new Vector2(0, -170), new Vector2(480, 26), new Color(16, 18, 40));
        var fill = new Entity("VideoBarFill", bar.Transform);
        fill.Add<UiRect>().Fill();
        // Starts empty; the caller raises FillShare from 0 to 1 as the video runs.
        progress = fill.Add(new UiImage { Color = new Color(90, 220, 120), Fill = FillMethod.Horizontal, FillShare = 0f, RaycastTarget = false });

        var closeBox = Box(root, "CloseVideoBut", new Vector2(260, 560), new Vector2(104, 104), style.CloseButton == null ? new Color(220, 70, 80) : Color.White, style.CloseButton);
        if (style.CloseIcon != null)
        {
            // The icon lies over the button's box, so it is taken out of raycasts to leave clicks
            // to the box beneath.
            Box(closeBox, "CloseIcon", Vector2.Zero, new Vector2(60, 60), Color.White, style.CloseIcon).Find<UiImage>()!.RaycastTarget = false;
        }
        else
        {
            Label(closeBox, "X", Vector2.Zero, 52, Color.White);
        }
        close = closeBox.Add<UiButton>();
        return root;
    }

    private static Entity Box(Entity parent, string name, Vector2 at, Vector2 size, Color color, Sprite? sprite = null)
    {
        var e = new Entity(name, parent.Transform);
        e.Add(new UiRect { PivotOffset = at, ExtraSize = size });
        // Sliced needs a sprite with a left border above zero; no sprite, or one without that
        // border, is drawn Simple.
        e.Add(new UiImage { Color = color, Sprite = sprite, Kind = sprite is { Border.X: > 0 } ? ImageKind.Sliced : ImageKind.Simple });
        return e;
    }

    private static UiText Label(Entity parent, string text, Vector2 at, float size, Color color)
    {
        var e = new Entity("Text", parent.Transform);
        // The height follows the font size: the 110 countdown gets a box 154 high. The width stays
        // 580, just inside the 600 wide card.
        e.Add(new UiRect { PivotOffset = at, ExtraSize = new Vector2(580, size * 1.4f) });
        var t = e.Add(new UiText { FontSize = size, Color = color, OutlineWidth = 0 });
        t.Text = text;
        return t;
    }
}
