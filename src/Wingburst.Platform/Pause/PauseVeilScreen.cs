using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// The picture of the pause veil: a dim over everything that takes every tap, "PAUSED" with the
/// way to go on, and the count-in's big number, all in one group that can stand in the middle or
/// in the half of the screen away from what it must not hide.
/// </summary>
internal sealed class PauseVeilScreen
{
    public const int SortOrder = 9_000;

    private const float TitleSize = 110f;
    private const float HintSize = 46f;
    private const float CountSize = 250f;

    private readonly Entity root;
    private readonly UiImage dim;
    private readonly UiRect group;
    private readonly UiText title;
    private readonly UiText hint;
    private readonly UiText count;
    private readonly Color fullDim;

    public PauseVeilScreen(Engine engine, PauseLook look)
    {
        engine.MakeCurrent();
        root = new Entity("PauseVeil");
        root.KeepAcrossLoads();
        root.Add<UiRect>().Fill();
        root.Add(new UiCanvas { SortOrder = SortOrder, IsOverlay = true });
        fullDim = look.Dim;
        dim = root.Add(new UiImage { Color = look.Dim });

        var texts = new Entity("PauseTexts", root.Transform);
        group = texts.Add(new UiRect { ExtraSize = new Vector2(UiCanvas.ReferenceSize.X, 2f * CountSize) });
        title = Text(texts, "PauseTitle", "PAUSED", new Vector2(0, 40), TitleSize, look.Title, look);
        hint = Text(texts, "PauseHint", "TAP TO RESUME", new Vector2(0, -62), HintSize, look.Hint, look);
        count = Text(texts, "PauseCount", "3", Vector2.Zero, CountSize, look.Title, look);
    }

    public bool IsLive => !root.IsDestroyed;

    public bool Shown => root.Enabled;

    /// <summary>The canvas box the shown texts stand in.</summary>
    public Bounds2D TextBounds
    {
        get
        {
            var bounds = Bounds2D.Empty;
            foreach (var text in (ReadOnlySpan<UiText>)[title, hint, count])
            {
                if (text.Entity.Enabled)
                {
                    bounds = bounds.Union(text.Rect.CanvasBounds);
                }
            }

            return bounds;
        }
    }

    /// <summary>Centres the texts on the canvas height <paramref name="y"/>.</summary>
    public void Place(float y) => group.PivotOffset = new Vector2(0, y - (UiCanvas.ReferenceSize.Y / 2f));

    public void ShowHeld()
    {
        root.Enabled = true;
        dim.Color = fullDim;
        title.Entity.Enabled = true;
        hint.Entity.Enabled = true;
        count.Entity.Enabled = false;
    }

    /// <summary>Number <paramref name="number"/> of the count-in, <paramref name="into"/> 0 to 1 through its step, and the dim lifting over <paramref name="done"/> of the whole.</summary>
    public void ShowCount(int number, float into, float done)
    {
        root.Enabled = true;
        title.Entity.Enabled = false;
        hint.Entity.Enabled = false;
        count.Entity.Enabled = true;
        count.SetNumber(number);

        // Each number lands a little large and settles, so a change reads at a glance.
        var pop = 1f + (0.3f * (1f - into) * (1f - into));
        count.Transform.LocalScale = new Vector2(pop, pop);
        dim.Color = fullDim.WithAlpha(fullDim.A / 255f * (1f - (0.6f * done)));
    }

    public void Hide() => root.Enabled = false;

    private static UiText Text(Entity parent, string name, string text, Vector2 at, float size, Color color, PauseLook look)
    {
        var e = new Entity(name, parent.Transform);
        e.Add(new UiRect { PivotOffset = at, ExtraSize = new Vector2(UiCanvas.ReferenceSize.X - 80f, size * 1.35f) });
        var t = e.Add(new UiText
        {
            FontSize = size,
            Color = color,
            OutlineWidth = MathF.Max(2f, size * look.OutlineShare),
            OutlineColor = look.Outline,
            ShadowOffset = MathF.Max(2f, size * look.ShadowShare),
        });
        t.Text = text;
        return t;
    }
}
