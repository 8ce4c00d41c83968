using Wingburst.Platform;

namespace Wingburst.Game.Flight;

/// <summary>
/// The level's start: the first tap that no button took starts the bird's run, which sends the
/// start buttons away. <see cref="TapToStart"/> is the "TAP TO START" prompt, which pulses until then.
/// </summary>
public sealed class StartControl : Component
{
    public Character? Bird;
    public UiText? TapToStart;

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
        if (input.TapPressed && !input.TapTakenByUi)
        {
            StartGame();
        }

        if (TapToStart != null && UiManager.GameCondition == UiManager.Ready)
        {
            var pulse = 1f + 0.06f * MathF.Sin(Time.ClockF * 5f);
            TapToStart.Transform.LocalScale = new System.Numerics.Vector2(pulse, pulse);
        }
    }
}
