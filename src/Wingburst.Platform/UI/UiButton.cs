using System.Numerics;
using Wingburst.Platform.Audio;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.UI;

/// <summary>
/// A button: it shrinks and darkens a little while held, and fires <see cref="Click"/> when a
/// tap that began on it ends on it, playing <see cref="ClickSound"/> if set.
/// </summary>
public sealed class UiButton : UiControl
{
    public const float PressedScale = 0.93f;
    public const float PressedTint = 0.85f;

    public AudioClip? ClickSound;

    /// <summary>What the button does; handlers bound to components of a template follow its copies.</summary>
    public Action? Click;

    public bool IsHeld { get; private set; }

    /// <summary>Runs the click as a tap on the button would.</summary>
    public void Press()
    {
        if (!Interactable || !EnabledInTree)
        {
            return;
        }

        if (ClickSound != null)
        {
            Engine.Audio.Play(ClickSound, 1f, false, AudioChannel.Effects);
        }

        Click?.Invoke();
    }

    internal override void PointerDown(Vector2 at) => SetHeld(true);

    internal override void PointerUp(Vector2 at, bool inside)
    {
        SetHeld(false);
        if (inside)
        {
            Press();
        }
    }

    internal override void PointerCancel() => SetHeld(false);

    protected override void OnDisabled()
    {
        SetHeld(false);
        base.OnDisabled();
    }

    private void SetHeld(bool held)
    {
        IsHeld = held;
        var rect = Entity.Find<UiRect>();
        if (rect != null)
        {
            rect.FeedbackScale = held ? PressedScale : 1f;
        }

        var graphic = Entity.Find<UiGraphic>();
        if (graphic != null)
        {
            graphic.FeedbackTint = held ? PressedTint : 1f;
        }
    }
}
