using Wingburst.Platform.Core;

namespace Wingburst.Game.Foundation;

/// <summary>
/// Keeps the background tune playing across scene loads. The start-up scene makes one each
/// time it runs, so a later copy steps aside for the one already playing: there is only ever
/// one tune.
/// </summary>
public sealed class BackAudio : Component
{
    private static BackAudio? playing;

    protected override void OnCreated()
    {
        if (playing is { Entity.IsDestroyed: false } other && other != this && other.Entity.Engine == Entity.Engine)
        {
            Entity.Enabled = false;
            Entity.Destroy();
            return;
        }

        playing = this;
        Entity.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        if (playing == this)
        {
            playing = null;
        }
    }
}
