using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.UI;

/// <summary>Something the UI draws inside its rectangle; with <see cref="RaycastTarget"/> it takes taps.</summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>Tint applied by a control's feedback (a pressed button darkens).</summary>
    internal float FeedbackTint { get; set; } = 1f;

    public UiRect Rect => Entity.Find<UiRect>() ?? throw new InvalidOperationException($"'{Entity.Name}' has no UiRect");

    /// <summary>The colour as drawn: the set colour with any feedback tint.</summary>
    public Color DrawColor => FeedbackTint >= 1f
        ? Color
        : new Color((byte)(Color.R * FeedbackTint), (byte)(Color.G * FeedbackTint), (byte)(Color.B * FeedbackTint), Color.A);
}
