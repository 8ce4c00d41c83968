using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;
using Wingburst.Platform.Services;

namespace Wingburst.Tests.Flight;

/// <summary>Level 1 on the headless backend with its bird at hand, and props to fly it into.</summary>
public sealed class FlightFixture : IDisposable
{
    public FlightFixture(AdsMode ads = AdsMode.Watch)
    {
        Game = new GameFixture(ads: ads).Launch();
        Bird = Game.Find<Character>("Player");
        Body = Bird.Entity.Find<Body2D>()!;
        Shape = Bird.Entity.Find<CircleCollider2D>()!;
    }

    public GameFixture Game { get; }
    public Character Bird { get; }
    public Body2D Body { get; }
    public CircleCollider2D Shape { get; }
    public Engine Engine => Game.Engine;

    public void Tap()
    {
        Engine.SettleAt(null);
        Engine.Input.Press();
        Game.Frames(1);
    }

    /// <summary>An area the bird flies into at once and leaves the frame after: a score area, the finish, or something solid.</summary>
    public Entity Prop(string name, string tag, bool trigger)
    {
        var prop = new Entity(name) { Tag = tag };
        prop.Transform.Position = Bird.Transform.Position;
        prop.Add(new BoxCollider2D { IsTrigger = trigger, Size = new Vector2(0.6f, 0.6f) });
        return prop;
    }

    /// <summary>Passes through a score area named <paramref name="name"/>: in, then out.</summary>
    public void Pass(string name)
    {
        var area = Prop(name, PipeScore.Tag, trigger: true);
        Game.Frames(1);
        area.Transform.Position += new Vector3(5f, 0f, 0f);
        Game.Frames(1);
        area.Destroy();
    }

    public void Dispose() => Game.Dispose();
}
