/*
 * Drives a real engine frame by frame and reads, from the journals of Probe components, which
 * callbacks ran and in what order. The tests cover activation, destruction, scene loads, root
 * order, and changes made from inside a callback. Entities are made without being handed an engine
 * yet appear in its scenes, so the engine field has to exist before a test makes its first entity.
 * The small components at the end each cause one disturbance at a chosen moment of the lifecycle.
 */
using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void CallsRunInFrameOrderWithStartBeforeTheFirstStepAndFrame()
    {
        var probe = new Entity("a").Add<Probe>();
        engine.Frame(1f / 60f);
        engine.Frame(1f / 60f);

        Assert.Equal(
            ["p:created", "p:enabled", "p:started", "p:step", "p:frame", "p:step", "p:frame"],
            probe.Journal);
    }

    [Fact]
    public void ComponentOnInactiveEntityWaitsForActivationAndStartsOnce()
    {
        var e = new Entity("a");
        e.Enabled = false;
        var probe = e.Add<Probe>();
        engine.Frame(1f / 60f);
        // An inactive entity holds back even the created call, not just enabled and started.
        Assert.Empty(probe.Journal);

        e.Enabled = true;
        engine.Frame(1f / 60f);
        // Switching off and on between two frames gives a second disabled and enabled pair, but
        // must not create or start the component again.
        e.Enabled = false;
        e.Enabled = true;
        engine.Frame(1f / 60f);

        Assert.Equal(1, probe.Journal.Count(j => j == "p:created"));
        Assert.Equal(1, probe.Journal.Count(j => j == "p:started"));
        Assert.Equal(2, probe.Journal.Count(j => j == "p:enabled"));
        Assert.Contains("p:disabled", probe.Journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameChildrenIncluded()
    {
        var parent = new Entity("parent");
        var child = new Entity("child", parent.Transform);
        var probe = child.Add<Probe>();
        var killer = new Entity("killer").Add<DestroyOnFrame>();
        killer.Victim = parent;
        engine.Frame(1f / 60f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The child still gets its frame call in the frame that destroys its parent; disabled and
        // destroyed come after it.
        Assert.Equal("p:frame", probe.Journal[^3]);
        Assert.Equal(["p:disabled", "p:destroyed"], probe.Journal[^2..]);
        Assert.DoesNotContain(parent, engine.Scenes.Roots);
    }

    [Fact]
    public void ADestroyedEntitysChildrenGetNoMoreCallsThanTheEntityItself()
    {
        var parent = new Entity("parent");
        var own = parent.Add<Probe>();
        var child = new Entity("child", parent.Transform).Add<Probe>();
        engine.Frame(1f / 60f);

        parent.Destroy();
        engine.Frame(1f / 60f);

        Assert.True(child.Entity.IsDestroyed);
        Assert.Equal(["p:disabled", "p:destroyed"], own.Journal[^2..]);
        // Comparing whole journals leaves open how many calls a dying entity still gets, but
        // demands that parent and child get the same ones.
        Assert.Equal(own.Journal, child.Journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesDescendantsAndStopsTheirRoutines()
    {
        var parent = new Entity("parent");
        var probe = new Entity("child", parent.Transform).Add<Probe>();
        engine.Frame(1f / 60f);
        var frames = new List<long>();
        // The first step runs inside StartRoutine, in frame 1, and the second in frame 2.
        // Switching the parent back on must not resume the routine, so no further frame is noted.
        probe.StartRoutine(probe.Counter(frames, 100));
        engine.Frame(1f / 60f);
        parent.Enabled = false;
        engine.Frame(1f / 60f);
        parent.Enabled = true;
        engine.Frame(1f / 60f);

        Assert.Equal([1L, 2L], frames);
        Assert.Equal(0, engine.Scheduler.RunningRoutines);
    }

    [Fact]
    public void SceneLoadReplacesEverythingButWhatIsKeptAcrossLoads()
    {
        Entity? kept = null, plain = null;
        engine.Scenes.Register(0, _ =>
        {
            kept = new Entity("kept");
            kept.KeepAcrossLoads();
            plain = new Entity("plain");
        });
        engine.Scenes.Register(1, e => { _ = new Entity("fresh"); });
        engine.Scenes.LoadNow(0);
        engine.Scenes.Load(1);
        // No scene is registered under 9, so this request must leave the pending load of scene 1
        // in place.
        engine.Scenes.Load(9);
        engine.Frame(1f / 60f);

        Assert.Equal(1, engine.Scenes.ActiveIndex);
        Assert.False(kept!.IsDestroyed);
        Assert.True(plain!.IsDestroyed);
        Assert.NotNull(engine.Scenes.Find("fresh"));
    }

    [Fact]
    public void RootsKeepTheirOrderAsEntitiesComeAndGoAnywhereInIt()
    {
        var a = new Entity("a");
        var b = new Entity("b");
        var c = new Entity("c");
        var d = new Entity("d");
        var spawned = engine.Spawn(Entity.CreateTemplate("spawned"), parent: d.Transform);

        // The roots start as a, b, c, d, with spawned under d. Moving b under d leaves a, c, d;
        // freeing spawned appends it; destroying c leaves a, d, spawned; freeing b puts it last.
        // An entity that becomes a root again therefore joins at the end, not at its former place.
        b.Transform.SetParent(d.Transform);
        spawned.Transform.SetParent(null);
        c.DestroyNow();
        b.Transform.SetParent(null);
        // Repeated on an entity that is already a root, this must not list it twice.
        b.Transform.SetParent(null);
        var e = new Entity("e");

        Assert.Equal(["a", "d", "spawned", "b", "e"], engine.Scenes.Roots.Select(r => r.Name));
        Assert.Equal([0, 1, 2, 3, 4], new[] { a, d, spawned, b, e }.Select(r => r.Transform.IndexInParent()));
    }

    [Fact]
    public void WhatTheOldSceneMakesWhileItIsTornDownDoesNotOutliveTheLoad()
    {
        // The block makes a new entity from its destroyed callback, in the middle of the teardown.
        // That entity must go with the old scene, leaving fresh as the only root.
        engine.Scenes.Register(0, _ => new Entity("block").Add<LeaveDebris>());
        engine.Scenes.Register(1, e => { _ = new Entity("fresh"); });
        engine.Scenes.LoadNow(0);
        engine.Frame(1f / 60f);

        engine.Scenes.Load(1);
        engine.Frame(1f / 60f);

        Assert.Equal(["fresh"], engine.Scenes.Roots.Select(r => r.Name));
    }

    [Theory]
    [InlineData("created", true)]
    [InlineData("enabled", true)]
    [InlineData("disabled", false)]
    public void SwitchingTheEntityInsideACallbackLeavesEveryComponentMatchingIt(string when, bool activate)
    {
        var e = new Entity("a");
        // Starts in the opposite state, so that the assignment below is a real change and sets off
        // the callback.
        e.Enabled = !activate;
        var flipper = e.Add(new FlipOwnEntity { When = when });
        var probe = e.Add<Probe>();
        engine.Frame(1f / 60f);

        e.Enabled = activate;
        engine.Frame(1f / 60f);

        var expected = e.EnabledInTree ? 1 : 0;
        // The flipper undoes the change once, so the entity ends opposite to what was asked.
        Assert.NotEqual(activate, e.EnabledInTree);
        // Enabled calls less disabled calls must be 1 for an active entity and 0 for an inactive
        // one, for the flipper and for its neighbour alike. In the "disabled" case that is two
        // enabled calls against one disabled.
        Assert.Equal(expected, flipper.Journal.Count(j => j == "enabled") - flipper.Journal.Count(j => j == "disabled"));
        Assert.Equal(expected, probe.Journal.Count(j => j == "p:enabled") - probe.Journal.Count(j => j == "p:disabled"));
        Assert.Equal(e.EnabledInTree, probe.Journal.LastOrDefault() == "p:frame");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ComponentsMadeInAStartStartBeforeTheFirstStepOfTheSameFrame(int made)
    {
        var maker = new Entity("maker").Add(new MakeOnStart { Count = made });
        engine.Frame(1f / 60f);

        Assert.Equal(made, maker.Made.Count);
        // The journals hold a full frame after a single Frame call, so components made during a
        // start are started before that frame's step.
        Assert.All(maker.Made, p => Assert.Equal(["p:created", "p:enabled", "p:started", "p:step", "p:frame"], p.Journal));
    }

    private sealed class DestroyOnFrame : Component
    {
        public Entity? Victim;

        protected override void OnFrame() => Victim?.Destroy();
    }

    private sealed class LeaveDebris : Component
    {
        /// <summary>
        /// Runs during teardown, so the entity it makes appears while its scene is being removed.
        /// </summary>
        protected override void OnDestroyed() => new Entity("debris").Add<Probe>();
    }

    private sealed class MakeOnStart : Component
    {
        public int Count;
        public List<Probe> Made = [];

        protected override void OnStarted()
        {
            for (var i = 0; i < Count; i++)
            {
                Made.Add(new Entity("made").Add<Probe>());
            }
        }
    }

    /// <summary>Switches its own entity over once, from inside the named callback.</summary>
    private sealed class FlipOwnEntity : Component
    {
        public string When = "";
        public List<string> Journal = [];
        private bool flipped;

        protected override void OnCreated() => Note("created");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnDisabled() => Note("disabled");

        private void Note(string call)
        {
            Journal.Add(call);
            if (call == When && !flipped)
            {
                // Set before the switch, because changing Enabled can call back into Note, and a
                // later call of the same name must not switch again.
                flipped = true;
                Entity.Enabled = !Entity.Enabled;
            }
        }
    }
}
