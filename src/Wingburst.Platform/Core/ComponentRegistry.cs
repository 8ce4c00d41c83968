/*
 * Drives each component through creation, enabling, start, per-step and per-frame calls, and
 * destruction. Register puts a component in the main list and, if its entity is active, creates
 * and enables it; the first enabling queues it for RunStarts, which alone adds it to the step and
 * frame lists. Flags on the component record which calls it has had, so repeated switching does
 * not repeat them. Destroy only unmarks a component, and Compact later drops it from the lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wingburst.Platform.Core;

/// <summary>
/// The engine's lists of live components and the lifecycle calls made on them. Only types that
/// override a per-step or per-frame call are visited for it, so idle components cost nothing.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Step)> Overrides = new();

    private readonly Engine engine;
    private readonly List<Component> all = new(512);
    private readonly List<Component> frames = new(256);
    private readonly List<Component> steps = new(256);
    private readonly List<Component> pendingStart = new(128);
    private bool dirty;

    internal ComponentRegistry(Engine engine) => this.engine = engine;

    internal void Register(Component c)
    {
        // Must be set before OnActiveChanged, which ignores unregistered components.
        c.Registered = true;
        all.Add(c);
        c.PrepareForPlay();
        if (c.Entity.EnabledInTree)
        {
            OnActiveChanged(c, true);
        }
    }

    internal void OnActiveChanged(Component c, bool active)
    {
        if (!c.Registered)
        {
            return;
        }

        if (active)
        {
            if (!c.Created)
            {
                c.Created = true;
                c.CallCreated();
                // OnCreated may have switched its own entity off, in which case enabling it now
                // would be wrong.
                if (!c.Entity.EnabledInTree)
                {
                    return;
                }
            }

            Enable(c);
        }
        else
        {
            Disable(c);
            // Routines stop only when the entity goes inactive; clearing the component's own
            // Enabled goes through OnEnabledChanged and leaves them running.
            engine.Scheduler.StopRoutines(c);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Registered || !c.Entity.EnabledInTree)
        {
            return;
        }

        if (c.Enabled)
        {
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    internal void RunStarts()
    {
        // OnStarted can enable further components, which the next pass starts. After eight passes
        // any still waiting stay queued for the next call.
        for (var pass = 0; pass < 8 && pendingStart.Count > 0; pass++)
        {
            var count = pendingStart.Count;
            var started = 0;
            for (var i = 0; i < count; i++)
            {
                var c = pendingStart[i];
                // A component switched off before its start stays in the queue, still marked as
                // queued, so enabling it again does not add it twice.
                if (c.Started || c.Entity.IsDestroyed || !c.EnabledInTree)
                {
                    continue;
                }

                started++;
                // Set before OnStarted runs, so switching off and on inside it cannot queue a
                // second start.
                c.Started = true;
                var (frame, step) = Overrides.GetOrAdd(c.GetType(), FindOverrides);
                if (frame)
                {
                    frames.Add(c);
                }

                if (step)
                {
                    steps.Add(c);
                }

                c.CallStarted();
            }

            pendingStart.RemoveAll(static c => c.Started || c.Entity.IsDestroyed);
            foreach (var waiting in pendingStart)
            {
                waiting.StartQueued = true;
            }
            if (started == 0)
            {
                break;
            }
        }
    }

    internal void RunPhysicsSteps()
    {
        // The count is taken first, so a component added to the list during the loop waits for the
        // next step.
        var count = steps.Count;
        for (var i = 0; i < count; i++)
        {
            var c = steps[i];
            // Checked at each visit, because an earlier component's call may have disabled or
            // destroyed this one.
            if (c.EnabledInTree && !c.Entity.IsDestroying)
            {
                c.CallPhysicsStep();
            }
        }
    }

    internal void RunFrames()
    {
        var count = frames.Count;
        for (var i = 0; i < count; i++)
        {
            var c = frames[i];
            if (c.EnabledInTree && !c.Entity.IsDestroying)
            {
                c.CallFrame();
            }
        }
    }

    internal void BroadcastAppPaused(bool paused)
    {
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var c = all[i];
            if (c.EnabledInTree)
            {
                c.CallAppPaused(paused);
            }
        }
    }

    internal void Destroy(Component c)
    {
        Disable(c);
        if (c.Created)
        {
            c.CallDestroyed();
        }

        // Entries stay in the lists until Compact, so destroying a component inside a loop does
        // not shift the indices.
        engine.Scheduler.Forget(c);
        c.Registered = false;
        dirty = true;
    }

    internal void Compact()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        all.RemoveAll(static c => !c.Registered);
        frames.RemoveAll(static c => !c.Registered);
        steps.RemoveAll(static c => !c.Registered);
        pendingStart.RemoveAll(static c => !c.Registered);
    }

    private void Enable(Component c)
    {
        if (!c.Enabled || c.EnabledCalled)
        {
            return;
        }

        // Raised before the call, so a nested enable cannot call OnEnabled twice.
        c.EnabledCalled = true;
        c.CallEnabled();
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            pendingStart.Add(c);
        }
    }

    private static void Disable(Component c)
    {
        if (!c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = false;
        c.CallDisabled();
    }

    private static (bool Frame, bool Step) FindOverrides(Type type)
    {
        // Reflection finds the most derived declaration, so a type overriding only OnFrame yields
        // (true, false).
        static bool Overrides(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);

        return (Overrides(type, "OnFrame"), Overrides(type, "OnPhysicsStep"));
    }
}
