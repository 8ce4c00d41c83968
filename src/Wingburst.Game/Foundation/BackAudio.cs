using Wingburst.Platform.Core;

namespace Wingburst.Game.Foundation;

/// <summary>
/// Keeps the background tune playing across scene loads. The start-up scene makes one each
/// time it runs, so a later copy steps aside for the one already playing: there is only ever
/// one tune.
/// </summary>
public sealed class BackAudio : Component
{
    protected override void OnCreated()
    {
        var state = GameState.Of(Engine);
        if (state.TunePlayer is { Entity.IsDestroyed: false } other && other != this)
        {
            Entity.Enabled = false;
            Entity.Destroy();
            return;
        }

        state.TunePlayer = this;
        Entity.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        var state = GameState.Of(Engine);
        if (state.TunePlayer == this)
        {
            state.TunePlayer = null;
        }
    }
}
