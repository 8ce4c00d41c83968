using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Input;

namespace Wingburst.Platform.UI;

/// <summary>
/// The switched-on canvases and who holds the tap. A tap goes to the topmost control under the
/// pointer, once that control has settled (<see cref="SettleSeconds"/>); a press that moves
/// past <see cref="DragPixels"/> is a drag, never a tap: one that starts on a button inside a
/// scroll list turns into a scroll, and one elsewhere lets the button go without a click. A
/// press on a list still gliding only stops it.
/// </summary>
public sealed class UiSystem
{
    /// <summary>How long a control stands on show, still and at full size, before it takes a press; as long after a scene appears for a press on no control.</summary>
    public const float SettleSeconds = UiSettle.Seconds;

    /// <summary>
    /// Window pixels a press may wander and still be a tap. A still finger or a clicking hand
    /// wobbles by two or three; a finger that means to drag is past ten within its first moment.
    /// </summary>
    public const float DragPixels = 10f;

    private readonly Engine engine;
    private readonly List<UiCanvas> canvases = [];
    private readonly UiSettle settle;
    private UiControl? held;
    private Vector2 pressStart;
    private bool pressDragged;
    private long sequence;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        settle = new UiSettle(engine.Time);
        engine.Scenes.Loaded += _ => settle.SceneLoaded();
    }

    /// <summary>Canvases in drawing order, bottom first.</summary>
    public IReadOnlyList<UiCanvas> Canvases => canvases;

    /// <summary>A press that hits no control counts: the scene has stood long enough.</summary>
    public bool SceneTakesTaps => settle.SceneTakesPresses;

    /// <summary>Whether a press on <paramref name="control"/> would reach it now.</summary>
    public bool TakesTaps(UiControl control) => settle.TakesPress(control);

    /// <summary>Seconds before <paramref name="control"/> takes a press; the full settle for one the UI has not yet seen on show.</summary>
    public float SettleLeft(UiControl control) => settle.SettleLeft(control);

    /// <summary>The press now held has moved past <see cref="DragPixels"/> from where it began.</summary>
    internal bool PressIsDrag => pressDragged;

    /// <summary>Whether the UI draws <paramref name="entity"/>: on and of some size, since something shrunk to nothing would still leave a dot of its border and shadow behind.</summary>
    public static bool IsShown(Entity entity) =>
        entity.EnabledInTree && entity.Transform.WorldScale is not ({ X: 0f } or { Y: 0f });

    /// <summary>The topmost interactable control at a canvas point, or null.</summary>
    public UiControl? ControlAt(Vector2 point, bool overlayOnly = false)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (overlayOnly && !canvas.IsOverlay)
            {
                continue;
            }

            var found = HitTest(canvas.Entity, point, out var blocked);
            if (found != null || blocked)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every active, interactable button in drawing order; only those of overlays while something covers the game.</summary>
    public void ActiveButtons(List<UiButton> results) => ActiveControls(results);

    /// <summary>Every active, interactable control of the kind, as <see cref="ActiveButtons"/> finds buttons.</summary>
    public void ActiveControls<T>(List<T> results)
        where T : UiControl
    {
        var overlayOnly = engine.IsSuspended;
        foreach (var canvas in canvases)
        {
            if (!overlayOnly || canvas.IsOverlay)
            {
                canvas.Entity.FindAllInTree(results);
            }
        }

        results.RemoveAll(static c => !c.Interactable || !c.EnabledInTree);
    }

    /// <summary>
    /// The canvas point where a tap reaches <paramref name="control"/>, its middle, after scrolling
    /// the list it lies in (if any) to show it; null when that point is off the screen or another
    /// control or panel lies over it there.
    /// </summary>
    public Vector2? TapPointOf(UiControl control)
    {
        control.Transform.Parent?.Entity.FindAbove<UiScrollList>()?.ScrollIntoView(control.Rect);
        var at = control.Rect.CanvasBounds.Center;
        var onScreen = new Bounds2D(Vector2.Zero, UiCanvas.ReferenceSize).Contains(at);
        return onScreen && ControlAt(at, engine.IsSuspended) == control ? at : null;
    }

    internal void HandleInput(bool overlayOnly)
    {
        var input = engine.Input;
        settle.Observe(canvases, overlayOnly);
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var tap = events[i];
            if (tap.Phase == TapPhase.Press && tap.At is { } at)
            {
                // A click may have brought up a video in this very frame: the presses after it reach only what covers the game.
                PressAt(at, overlayOnly || engine.IsSuspended);
            }
            else if (tap.Phase == TapPhase.Press && !settle.SceneTakesPresses)
            {
                input.TakeByUi();
            }
            else if (tap.Phase == TapPhase.Move && tap.At is { } to)
            {
                DragTo(to);
            }
            else if (tap.Phase == TapPhase.Release)
            {
                // Let go far from the press, a button is dropped by the drag before the release reaches it.
                var end = tap.At ?? input.PointerPosition;
                DragTo(end);
                ReleaseAt(end);
            }
        }

        // Every held frame reaches the control, moved or not, so a list sees a finger that stopped.
        if (input.TapHeld)
        {
            DragTo(input.PointerPosition);
        }
    }

    internal void ReleaseIfHeld(UiControl control)
    {
        if (held == control)
        {
            held = null;
        }
    }

    internal void AddCanvas(UiCanvas canvas)
    {
        canvas.Sequence = ++sequence;
        canvases.Add(canvas);
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
    }

    internal void RemoveCanvas(UiCanvas canvas) => canvases.Remove(canvas);

    private void PressAt(Vector2 at, bool overlayOnly)
    {
        held?.PointerCancel();
        var hit = ControlAt(at, overlayOnly);
        held = Taker(hit);
        if (held != null)
        {
            pressStart = at;
            pressDragged = false;
            held.PointerDown(at);
            engine.Input.TakeByUi();
        }
        else if (hit != null || !settle.SceneTakesPresses)
        {
            // Too soon to be meant: the press goes nowhere, not even to the game behind.
            engine.Input.TakeByUi();
        }
    }

    /// <summary>
    /// The control that takes a press on <paramref name="hit"/>. A press on a list that glides or
    /// springs back, or on its items while they have not settled, only holds or drags the list
    /// (once the list itself has settled); otherwise the control takes it once it has settled.
    /// </summary>
    private UiControl? Taker(UiControl? hit)
    {
        var list = hit?.Entity.FindAbove<UiScrollList>();
        if (list is { IsMoving: true } || (hit != null && hit != list && !settle.TakesPress(hit)))
        {
            return list is { Interactable: true } && settle.TakesPress(list) ? list : null;
        }

        return hit != null && settle.TakesPress(hit) ? hit : null;
    }

    private void DragTo(Vector2 at)
    {
        if (held == null)
        {
            return;
        }

        if (!pressDragged && Vector2.Distance(at, pressStart) > DragPixels * engine.Input.UnitsPerWindowPixel)
        {
            pressDragged = true;
            HandOverToScroll();
        }

        held?.PointerDrag(at);
    }

    private void ReleaseAt(Vector2 at)
    {
        if (held is not { } control)
        {
            return;
        }

        held = null;
        var inside = control.EnabledInTree && control.Rect.ContainsCanvasPoint(at);
        control.PointerUp(at, inside);
    }

    /// <summary>The press became a drag: a list or slider goes on following it; a button lets it go to the list it lies in, or to nothing.</summary>
    private void HandOverToScroll()
    {
        if (held!.FollowsDrags)
        {
            return;
        }

        var scroll = held.Entity.FindAbove<UiScrollList>();
        held.PointerCancel();
        held = scroll is { Interactable: true } ? scroll : null;
        held?.PointerDown(pressStart);
    }

    /// <summary>Searches children before their parent, last child first: the reverse of drawing.</summary>
    private static UiControl? HitTest(Entity entity, Vector2 point, out bool blocked)
    {
        blocked = false;
        if (!entity.EnabledInTree)
        {
            return null;
        }

        var rect = entity.Find<UiRect>();
        var clips = entity.Find<UiScrollList>() is { Enabled: true };
        if (clips && rect != null && !rect.ContainsCanvasPoint(point))
        {
            return null;
        }

        var children = entity.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = HitTest(children[i].Entity, point, out blocked);
            if (found != null || blocked)
            {
                return found;
            }
        }

        var graphic = entity.Find<UiGraphic>();
        var hitsGraphic = graphic is { RaycastTarget: true, EnabledInTree: true } && rect != null && rect.ContainsCanvasPoint(point);
        var hitsScroll = clips && rect != null;
        if (!hitsGraphic && !hitsScroll)
        {
            return null;
        }

        blocked = true;
        for (var t = entity.Transform; t != null; t = t.Parent)
        {
            var control = t.Entity.Find<UiControl>();
            if (control is { Interactable: true, EnabledInTree: true })
            {
                return control;
            }
        }

        return null;
    }
}
