using Wingburst.Game.Foundation;
using Wingburst.Platform;

namespace Wingburst.Game.Menus;

/// <summary>One tile of the level select: a tap on an open level plays it at once; a locked tile (level 0) ignores taps.</summary>
public sealed class LevelButton : Component
{
    /// <summary>The level this tile starts, from 1; 0 while it is locked.</summary>
    public int LevelInd;

    /// <summary>The padlock shown on a locked tile.</summary>
    public Entity? LockImg;

    /// <summary>The ring round the tile of the level the player is on.</summary>
    public Entity? CurrentMark;

    /// <summary>Stores the level and loads the level scene in this very frame, with no delay and no "PrevScene".</summary>
    public void TaskOnClick()
    {
        if (LevelInd == 0)
        {
            return;
        }

        if (Engine.MainCamera?.Entity.Find<AudioPlayer>() is { } sound)
        {
            sound.PlayOver(sound.Clip);
        }

        Prefs.WriteInt(PrefKeys.LevelToLoad, LevelInd);
        Engine.Scenes.Load(SceneIndex.Level);
    }

    protected override void OnCreated()
    {
        var button = Entity.Find<UiButton>();
        button?.Click = TaskOnClick;
    }
}
