using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// A vertical list clipped to its own rectangle: <see cref="Content"/> (a child anchored to the
/// top, as tall as its items) slides under it when dragged and glides to a stop when let go;
/// the mouse wheel over it moves it by <see cref="WheelStep"/> a notch.
/// </summary>
public sealed class UiScrollList : UiControl
{
    private const float Deceleration = 0.135f;

    /// <summary>Canvas units the content moves for one notch of the mouse wheel.</summary>
    public float WheelStep = 110f;

    public UiRect? Content;

    private float velocity;
    private float lastY;
    private bool dragging;

    public float MaxOffset => Content == null ? 0f : Math.Max(0f, Content.Size.Y - Rect.Size.Y);

    /// <summary>How far the content is scrolled down from its top, 0 to <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content != null)
            {
                Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0f, MaxOffset));
            }
        }
    }

    /// <summary>Scrolls the least distance that shows <paramref name="item"/>, a rectangle inside the content, whole (or its top, when it is taller than the list); the glide stops.</summary>
    public void ScrollIntoView(UiRect item)
    {
        velocity = 0f;
        var view = Rect.CanvasBounds;
        var box = item.CanvasBounds;
        if (box.Max.Y > view.Max.Y || box.Size.Y > view.Size.Y)
        {
            Offset -= box.Max.Y - view.Max.Y;
        }
        else if (box.Min.Y < view.Min.Y)
        {
            Offset += view.Min.Y - box.Min.Y;
        }
    }

    internal override void PointerDown(Vector2 at)
    {
        dragging = true;
        velocity = 0f;
        lastY = at.Y;
    }

    internal override void PointerDrag(Vector2 at)
    {
        var dy = at.Y - lastY;
        lastY = at.Y;
        Offset += dy;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            velocity = dy / dt;
        }
    }

    internal override void PointerUp(Vector2 at, bool inside) => dragging = false;

    internal override void PointerCancel() => dragging = false;

    protected override void OnFrame()
    {
        TurnByWheel();
        if (dragging || MathF.Abs(velocity) < 1f)
        {
            return;
        }

        var dt = Engine.Time.UnscaledDeltaTime;
        Offset += velocity * dt;
        velocity *= MathF.Pow(Deceleration, dt);
        if (Offset <= 0f || Offset >= MaxOffset)
        {
            velocity = 0f;
        }
    }

    private void TurnByWheel()
    {
        var input = Engine.Input;
        if (input.Wheel == 0f || dragging || !Interactable)
        {
            return;
        }

        // Only the list the pointer is over turns, and not where something drawn above it covers it.
        if (Engine.Ui.ControlAt(input.PointerPosition)?.Entity.FindAbove<UiScrollList>() != this)
        {
            return;
        }

        // A turn away from the player brings the top of the list back into view; it stops any glide.
        velocity = 0f;
        Offset -= input.Wheel * WheelStep;
    }
}
