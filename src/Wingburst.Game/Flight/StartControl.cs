using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Flight;

/// <summary>
/// The level's start: the first tap that no button took starts the bird's run, which sends the
/// start buttons away. <see cref="TapToStart"/> is the "TAP TO START" prompt, which pulses until
/// then; <see cref="TapToFlyOn"/> pulses the same way while a bird brought back by a continue
/// hangs waiting for the tap that sends it on.
/// </summary>
public sealed class StartControl : Component
{
    public Character? Bird;
    public UiText? TapToStart;
    public UiText? TapToFlyOn;

    /// <summary>The title and prompt shown until play begins.</summary>
    public Entity? StartPrompt;

    public void StartGame()
    {
        if (UiManager.GameCondition != UiManager.Ready)
        {
            return;
        }

        Bird?.StartGame();
        StartPrompt?.Enabled = false;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var tapped = input.TapPressed && !input.TapTakenByUi;
        if (tapped)
        {
            StartGame();
        }

        if (UiManager.GameCondition == UiManager.Ready)
        {
            Pulse(TapToStart);
        }

        // A free tap while revived is the one that flies on, whether the bird has taken it yet this frame or not.
        var waiting = UiManager.GameCondition == UiManager.Revived && !tapped;
        if (TapToFlyOn != null && TapToFlyOn.Entity.Enabled != waiting)
        {
            TapToFlyOn.Entity.Enabled = waiting;
        }

        if (waiting)
        {
            Pulse(TapToFlyOn);
        }
    }

    private void Pulse(UiText? prompt)
    {
        if (prompt != null)
        {
            var pulse = 1f + 0.06f * MathF.Sin(Time.ClockF * 5f);
            prompt.Transform.LocalScale = new System.Numerics.Vector2(pulse, pulse);
        }
    }
}
