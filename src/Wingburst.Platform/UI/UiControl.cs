using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.UI;

/// <summary>A part of the UI that takes taps: a button, a slider or a scroll list.</summary>
public abstract class UiControl : Component
{
    public bool Interactable = true;

    public UiRect Rect => Entity.Find<UiRect>() ?? throw new InvalidOperationException($"'{Entity.Name}' has no UiRect");

    /// <summary>The UI frame this control was last seen on show, and where and how big it stood then.</summary>
    internal long SeenFrame { get; set; } = -1;

    internal Vector2 SeenAt { get; set; }

    internal Vector2 SeenScale { get; set; }

    /// <summary>The UI clock reading from which a press on this control counts.</summary>
    internal double TakesPressesAt { get; set; }

    /// <summary>Whether a press that turns into a drag stays with this control; a button's is taken away.</summary>
    internal virtual bool FollowsDrags => false;

    internal virtual void PointerDown(Vector2 at)
    {
    }

    internal virtual void PointerDrag(Vector2 at)
    {
    }

    /// <summary>The tap ended; <paramref name="inside"/> says whether it ended over this control.</summary>
    internal virtual void PointerUp(Vector2 at, bool inside)
    {
    }

    internal virtual void PointerCancel()
    {
    }

    protected override void OnDisabled() => Engine.Ui.ReleaseIfHeld(this);
}
