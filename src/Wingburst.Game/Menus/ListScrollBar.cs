using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Game.Menus;

/// <summary>
/// On a scroll list's bar (the track, its rectangle pivoted at the top): sizes the handle to the
/// share of the content in view and moves it down the track as the list scrolls, never out of it.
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
        var view = List.Rect.Size.Y;
        var shown = content.Size.Y > 0f ? Math.Min(1f, view / content.Size.Y) : 1f;

        // Pulled past an end, the handle stays at that end of the track and shortens as far as the content is pulled.
        var squeeze = view > 0f ? MathF.Abs(List.Overscroll) * length / view : 0f;
        var handle = Math.Clamp((length * shown) - squeeze, MinHandle, length);
        var max = List.MaxOffset;
        var along = max > 0f ? Math.Clamp(List.Offset / max, 0f, 1f) : 0f;
        Handle.ExtraSize = new Vector2(Handle.ExtraSize.X, handle);
        Handle.PivotOffset = new Vector2(Handle.PivotOffset.X, -along * (length - handle));
    }
}
