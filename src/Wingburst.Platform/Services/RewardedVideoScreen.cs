using System.Numerics;

namespace Wingburst.Platform;

/// <summary>The picture of the stand-in video: a dimmed screen, a card with a countdown and a bar, a close button.</summary>
internal static class RewardedVideoScreen
{
    internal static Entity Build(Engine engine, out UiText countdown, out UiImage progress, out UiButton close)
    {
        engine.MakeCurrent();
        var root = new Entity("RewardedVideo");
        root.KeepAcrossLoads();
        root.AddComponent<UiRect>().Fill();
        root.AddComponent(new UiCanvas { SortOrder = 10_000, IsOverlay = true });
        root.AddComponent(new UiImage { Color = new Color(8, 10, 24, 235) });

        var card = Box(root, "VideoCard", new Vector2(0, 40), new Vector2(600, 420), new Color(34, 40, 74));
        Label(card, "SPONSORED VIDEO", new Vector2(0, 150), 34, new Color(255, 214, 90));
        Label(card, "Your reward is on its way", new Vector2(0, 92), 28, new Color(210, 220, 255));
        countdown = Label(card, "5", new Vector2(0, -10), 120, Color.White);

        var bar = Box(card, "VideoBar", new Vector2(0, -140), new Vector2(500, 26), new Color(16, 18, 40));
        var fill = new Entity("VideoBarFill", bar.Transform);
        fill.AddComponent<UiRect>().Fill();
        progress = fill.AddComponent(new UiImage { Color = new Color(90, 220, 120), Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });

        var closeBox = Box(root, "CloseVideoBut", new Vector2(260, 560), new Vector2(96, 96), new Color(220, 70, 80));
        Label(closeBox, "X", Vector2.Zero, 52, Color.White);
        close = closeBox.AddComponent<UiButton>();
        return root;
    }

    private static Entity Box(Entity parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var e = new Entity(name, parent.Transform);
        e.AddComponent(new UiRect { AnchoredPosition = at, SizeDelta = size });
        e.AddComponent(new UiImage { Color = color });
        return e;
    }

    private static UiText Label(Entity parent, string text, Vector2 at, float size, Color color)
    {
        var e = new Entity("Text", parent.Transform);
        e.AddComponent(new UiRect { AnchoredPosition = at, SizeDelta = new Vector2(580, size * 1.4f) });
        var t = e.AddComponent(new UiText { FontSize = size, Color = color, OutlineWidth = 0 });
        t.Text = text;
        return t;
    }
}
