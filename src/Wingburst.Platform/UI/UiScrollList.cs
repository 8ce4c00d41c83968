using System.Numerics;

namespace Wingburst.Platform;

/// <summary>
/// A vertical list clipped to its own rectangle: <see cref="Content"/> (a child anchored to the
/// top, as tall as its items) slides under it once a press turns into a drag, and a flick glides
/// on and eases to a stop. Pulled past either end it gives half the finger's movement and
/// springs back when let go; a glide that reaches an end runs a little past it and springs back
/// too. The mouse wheel over it moves it by <see cref="WheelStep"/> a notch. A list that is not
/// taller than its rectangle stays where it is.
/// </summary>
public sealed class UiScrollList : UiControl
{
    /// <summary>How fast a glide slows, per second: it keeps about an eighth of its speed after one, the pace a phone's list coasts at.</summary>
    private const float GlideFriction = 2f;

    /// <summary>Past an end a glide brakes hard, so it only overshoots a little.</summary>
    private const float OverrunFriction = 30f;

    private const float MaxOverrun = 80f;

    /// <summary>A flick whose press and release came in one frame would otherwise throw the list off at any speed.</summary>
    private const float MaxGlideSpeed = 5000f;
    private const float StopSpeed = 20f;

    /// <summary>The share of the finger's movement past an end that the content follows.</summary>
    private const float Give = 0.5f;
    private const float SpringSeconds = 0.3f;

    /// <summary>Canvas units the content moves for one notch of the mouse wheel.</summary>
    public float WheelStep = 110f;

    public UiRect? Content;

    private readonly PointerPace pace = new();
    private bool held;
    private float pressY;
    private float grabbedAt;
    private float velocity;
    private float springFrom;
    private float springTo;
    private float springDone = 1f;

    public float MaxOffset => Content == null ? 0f : Math.Max(0f, Content.Size.Y - Rect.Size.Y);

    /// <summary>
    /// How far the content is scrolled down from its top: 0 to <see cref="MaxOffset"/>, or past
    /// an end while pulled there or springing back. Setting it stops the list within its ends.
    /// </summary>
    public float Offset
    {
        get => Content?.PivotOffset.Y ?? 0f;
        set
        {
            Stop();
            Place(Math.Clamp(value, 0f, MaxOffset));
        }
    }

    /// <summary>How far the content stands past its nearest end: below 0 over the top, above 0 past the bottom.</summary>
    public float Overscroll => Offset - Math.Clamp(Offset, 0f, MaxOffset);

    /// <summary>The list glides or springs back on its own; a press on it only stops it.</summary>
    public bool IsMoving => !held && (velocity != 0f || springDone < 1f);

    internal override bool FollowsDrags => true;

    /// <summary>Scrolls the least distance that shows <paramref name="item"/>, a rectangle inside the content, whole (or its top, when it is taller than the list); the list stops.</summary>
    public void ScrollIntoView(UiRect item)
    {
        StopWithinEnds();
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
        Stop();
        held = true;
        pressY = at.Y;
        grabbedAt = Unbanded(Offset);
        pace.Clear();

        // The press came some time during the frame that brought it: its start is the fairest guess.
        pace.Add(Engine.Time.RealClock - Engine.Time.RealDeltaTime, at.Y);
    }

    internal override void PointerDrag(Vector2 at)
    {
        if (!held)
        {
            return;
        }

        pace.Add(Engine.Time.RealClock, at.Y);
        if (Engine.Ui.PressIsDrag)
        {
            Place(MaxOffset > 0f ? Banded(grabbedAt + at.Y - pressY) : 0f);
        }
    }

    internal override void PointerUp(Vector2 at, bool inside) => LetGo(Engine.Ui.PressIsDrag);

    internal override void PointerCancel() => LetGo(throws: false);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        held = false;
        StopWithinEnds();
    }

    protected override void OnFrame()
    {
        TurnByWheel();
        var dt = Engine.Time.RealDeltaTime;
        if (held)
        {
            return;
        }

        if (springDone < 1f)
        {
            Spring(dt);
        }
        else if (velocity != 0f)
        {
            Glide(dt);
        }
        else if (Overscroll != 0f)
        {
            SpringBack();
        }
    }

    private void LetGo(bool throws)
    {
        if (!held)
        {
            return;
        }

        held = false;
        var speed = throws && MaxOffset > 0f ? Math.Clamp(pace.Speed(), -MaxGlideSpeed, MaxGlideSpeed) : 0f;
        if (Overscroll != 0f)
        {
            SpringBack();
        }
        else if (MathF.Abs(speed) >= StopSpeed)
        {
            velocity = speed;
        }
    }

    private void Glide(float dt)
    {
        var overrun = Overscroll != 0f && MathF.Sign(Overscroll) == MathF.Sign(velocity);
        velocity *= MathF.Exp(-(overrun ? OverrunFriction : GlideFriction) * dt);
        Place(Math.Clamp(Offset + velocity * dt, -MaxOverrun, MaxOffset + MaxOverrun));
        if (MathF.Abs(velocity) < StopSpeed || MathF.Abs(Overscroll) >= MaxOverrun)
        {
            velocity = 0f;
            SpringBack();
        }
    }

    /// <summary>Eases from where the content stands to the nearest end over <see cref="SpringSeconds"/>, quickly at first.</summary>
    private void SpringBack()
    {
        velocity = 0f;
        springFrom = Offset;
        springTo = Math.Clamp(Offset, 0f, MaxOffset);
        springDone = springFrom == springTo ? 1f : 0f;
    }

    private void Spring(float dt)
    {
        springDone = Math.Min(1f, springDone + dt / SpringSeconds);
        var left = 1f - springDone;
        Place(springTo + (springFrom - springTo) * left * left * left);
    }

    private void StopWithinEnds() => Offset = Math.Clamp(Offset, 0f, MaxOffset);

    private void Stop()
    {
        velocity = 0f;
        springDone = 1f;
    }

    /// <summary>Where the content stands for a finger at <paramref name="free"/>: past an end it gives only part of the way.</summary>
    private float Banded(float free) =>
        free < 0f ? free * Give : free > MaxOffset ? MaxOffset + (free - MaxOffset) * Give : free;

    private float Unbanded(float placed) =>
        placed < 0f ? placed / Give : placed > MaxOffset ? MaxOffset + (placed - MaxOffset) / Give : placed;

    private void Place(float offset)
    {
        if (Content != null)
        {
            Content.PivotOffset = new Vector2(Content.PivotOffset.X, offset);
        }
    }

    private void TurnByWheel()
    {
        var input = Engine.Input;
        if (input.Wheel == 0f || held || !Interactable)
        {
            return;
        }

        // Only the list the pointer is over turns, and not where something drawn above it covers it.
        if (Engine.Ui.ControlAt(input.PointerPosition)?.Entity.FindAbove<UiScrollList>() != this)
        {
            return;
        }

        // A turn away from the player brings the top of the list back into view; it stops any glide.
        Offset -= input.Wheel * WheelStep;
    }
}
