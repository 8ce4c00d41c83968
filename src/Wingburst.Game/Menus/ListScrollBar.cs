using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Game.Menus;

/// <summary>
/// On a scroll list's bar (the track, its rectangle pivoted at the top): sizes the handle to the
/// share of the content in view and moves it down the track as the list scrolls.
/// </summary>
public sealed class ListScrollBar : Component
{
    public const float MinHandle = 60f;

    public UiScrollList? List;

    /// <summary>The handle, a child anchored and pivoted at the track's top.</summary>
    public UiRect? Handle;

    private UiRect? ownRect;

    protected override void OnFrame()
    {
        if (List?.Content is not { } content || Handle == null || (ownRect ??= Entity.Find<UiRect>()) is not { } track)
        {
            return;
        }

        var length = track.Size.Y;
        var shown = content.Size.Y > 0f ? Math.Min(1f, List.Rect.Size.Y / content.Size.Y) : 1f;
        var handle = Math.Clamp(length * shown, MinHandle, length);
        var max = List.MaxOffset;
        var along = max > 0f ? List.Offset / max : 0f;
        Handle.SizeDelta = new Vector2(Handle.SizeDelta.X, handle);
        Handle.AnchoredPosition = new Vector2(Handle.AnchoredPosition.X, -along * (length - handle));
    }
}
