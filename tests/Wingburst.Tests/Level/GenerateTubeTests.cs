/*
 * Builds tubes from small templates and checks where GenerateTube puts their parts, what a rebuild
 * keeps and how a moving tube swings. The Tube helper only sets a tube up; a test adjusts its
 * height, rotation or movement and then calls Generate, or runs engine frames for the swing. xUnit
 * makes a new instance for each test case, so the engine and templates are not shared between
 * cases.
 */
using System.Numerics;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Tests.Level;

public sealed class GenerateTubeTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly Entity part = Template("part", "Pipe");
    private readonly Entity wall = Template("wall", "");
    private readonly Entity power = Template("power", "PowerUp");

    public void Dispose() => engine.Dispose();

    [Fact]
    public void APlainColumnStacksItsPartsFromOneStepAboveTheTube()
    {
        var tube = Tube(new Vector3(3.2f, -5, 0), bonuses: []);
        tube.Generate();

        // Adding 5 undoes the tube's own height of -5, leaving heights above the tube: 0.2666 for
        // the first part and about 12 for the 45th.
        var ys = Children(tube).Select(c => c.Position.Y + 5f).ToList();
        Assert.Equal(45, ys.Count);
        Assert.Equal(0.2666f, ys[0], 4);
        Assert.Equal(45 * 0.2666f, ys[^1], 3);
        Assert.All(Children(tube), c => Assert.Equal(9, c.Entity.Find<SpriteDisplay>()!.DrawOrder));
    }

    [Fact]
    public void APowerUpSlotIsTallerAndSpecialSlotsAreNamed()
    {
        // The second argument is the slot, counted from zero: slot 0 becomes the entity named "2"
        // and slot 2 the unbreakable part. The taller first slot puts the centres at about 0.518,
        // 1.029 and 1.295.
        var tube = Tube(Vector3.Zero, bonuses: [new Bonus(Bonus.PowerUp, 0), new Bonus(Bonus.Unbreakable, 2)]);
        tube.TubeHeight = 4;
        tube.Generate();

        var parts = Children(tube);
        Assert.Equal(["2", "part", GenerateTube.UnbreakableName, "part"], parts.Select(p => p.Entity.Name));
        Assert.Equal(0.5176436f, parts[0].Position.Y, 5);
        Assert.Equal(0.5176436f + 0.2443436f + 0.2666f, parts[1].Position.Y, 5);
        Assert.Equal(parts[1].Position.Y + 0.2666f, parts[2].Position.Y, 5);
    }

    [Fact]
    public void RebuildingKeepsADesignerPivotFirstAndRemovesEverythingElseAtOnce()
    {
        var tube = Tube(Vector3.Zero, bonuses: []);
        var pivot = new Entity("pivot", tube.Transform);
        _ = new Entity("note", tube.Transform);
        tube.TubeHeight = 3;
        tube.Generate();
        // Index 1 is the first built part, since the pivot holds index 0 and "note" went in the
        // first build.
        var oldPart = tube.Transform.ChildAt(1).Entity;
        tube.Generate();

        Assert.True(oldPart.IsDestroyed);
        Assert.Same(pivot.Transform, tube.Transform.ChildAt(0));
        Assert.Equal(4, tube.Transform.ChildCount);

        tube.TubeHeight = 0;
        tube.Generate();
        // Height zero builds nothing but still clears the old parts, leaving the pivot alone.
        Assert.Equal([pivot.Transform], tube.Transform.Children);
    }

    [Fact]
    public void ATiltedTubeIsBuiltUprightThenTurnedBackWithItsParts()
    {
        var tube = Tube(new Vector3(1, -5, 0), bonuses: []);
        tube.TubeHeight = 2;
        tube.Transform.Rotation = 30f;
        tube.Generate();

        Assert.Equal(30f, tube.Transform.Rotation, 4);
        var first = tube.Transform.ChildAt(0);
        // At 30 degrees the 0.2666 step turns into 0.1333 to the left and 0.2309 up, so the part
        // sits at about (0.867, -4.769).
        Assert.Equal(1f - 0.2666f * MathF.Sin(MathF.PI / 6f), first.Position.X, 4);
        Assert.Equal(-5f + 0.2666f * MathF.Cos(MathF.PI / 6f), first.Position.Y, 4);
        Assert.Equal(30f, first.Rotation, 4);
    }

    [Theory]
    [InlineData(0.0, -1f)]
    [InlineData(6.67, 0.999f)]
    [InlineData(3.3333333, 0f)]
    public void ASwingingTubeFollowsTheClock(double clock, float offset)
    {
        var tube = Tube(new Vector3(0, 2, 0), bonuses: []);
        tube.MoveEnabled = true;
        tube.MoveDir = 1f;
        // The zero-length frame runs before the clock is set; the next one adds a sixtieth of a
        // second, which expectedClock allows for.
        engine.Frame(0f);
        engine.Time.Clock = clock;
        engine.Frame(1f / 60f);

        var expectedClock = clock + 1f / 60f;
        // From clock 6.67 the value is 6.687 * 0.3 = 2.006, which folds back at 2 to 1.994, an
        // offset of 0.994 from the starting height.
        var p = GenerateTube.PingPong((float)expectedClock * 0.3f, 2f);
        Assert.Equal(2f + (p - 1f), tube.Transform.Position.Y, 4);
        Assert.Equal(2f + offset, tube.Transform.Position.Y, 1);
    }

    private GenerateTube Tube(Vector3 at, List<Bonus> bonuses)
    {
        var e = new Entity("1") { Tag = "PipeScoreTrigger" };
        e.Transform.LocalPosition = at;
        return e.Add(new GenerateTube { TubePartTemplate = part, UnbreacablePart = wall, PowerUp = power, Bonuses = bonuses });
    }

    private static List<Transform> Children(GenerateTube tube) => [.. tube.Transform.Children];

    private static Entity Template(string name, string tag)
    {
        var t = Entity.CreateTemplate(name);
        t.Tag = tag;
        // Built parts need a SpriteDisplay because the plain column test reads their draw order.
        t.Add(new SpriteDisplay());
        return t;
    }
}
