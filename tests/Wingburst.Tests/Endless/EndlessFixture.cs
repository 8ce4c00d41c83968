using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Core;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;

namespace Wingburst.Tests.Endless;

/// <summary>The endless scene on the headless backend, reached from a launch as the player reaches it.</summary>
public sealed class EndlessFixture : IDisposable
{
    public EndlessFixture(AdsMode ads = AdsMode.Watch, Action<PrefsStore>? before = null)
    {
        Game = new GameFixture(ads: ads).Launch();
        before?.Invoke(Game.Prefs);
        Game.Engine.Scenes.LoadNow(SceneIndex.Endless);
        Game.Frames(2);
        World = Game.Find<LevelStaffController>("Main Camera");
        Run = Game.Find<EndlessRun>("Main Camera");
    }

    public GameFixture Game { get; }
    public LevelStaffController World { get; }
    public EndlessRun Run { get; }
    public Transform Pipes => World.Pipes!;

    /// <summary>The first tap, and the frame after it in which the first tube and the first regular one are built.</summary>
    public void Start()
    {
        Game.Engine.SettleAt(null);
        Game.Engine.Input.Press();
        Game.Frames(2);
    }

    public Transform Tube(string name)
    {
        for (var i = 0; i < Pipes.ChildCount; i++)
        {
            if (Pipes.ChildAt(i).Entity is { IsDestroyed: false } tube && tube.Name == name)
            {
                return tube.Transform;
            }
        }

        throw new InvalidOperationException($"no tube '{name}'");
    }

    public void Dispose() => Game.Dispose();
}
