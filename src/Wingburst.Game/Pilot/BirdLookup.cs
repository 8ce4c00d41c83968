using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Pilot;

/// <summary>
/// Finds the bird of the scene on show, looking again only after a scene load or once the bird
/// it knew is gone: the pilot's parts look at the bird every frame, and a search of the whole
/// scene each time would cost more than the looking.
/// </summary>
internal sealed class BirdLookup(Engine engine)
{
    private readonly List<Entity> tagged = new(1);
    private int sceneStamp = -1;

    public Transform? Bird { get; private set; }

    /// <summary>Looks for the bird again when the scene changed or the bird went; returns whether it looked.</summary>
    public bool Refresh()
    {
        if (sceneStamp == engine.Scenes.LoadCount && Bird != null && !Bird.Entity.IsDestroyed)
        {
            return false;
        }

        sceneStamp = engine.Scenes.LoadCount;
        tagged.Clear();
        engine.Scenes.FindWithTag("Player", tagged);
        Bird = tagged.Count > 0 ? tagged[0].Transform : null;
        return true;
    }
}
