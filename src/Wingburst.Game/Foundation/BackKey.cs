using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Foundation;

/// <summary>Runs <see cref="Back"/> when Escape (the back key) is pressed on this screen.</summary>
public sealed class BackKey : Component
{
    public Action? Back;

    protected override void OnFrame()
    {
        if (Engine.Input.BackPressed)
        {
            Back?.Invoke();
        }
    }
}
