using System.Collections;

namespace Wingburst.Platform.Core;

/// <summary>
/// Behaviour attached to an entity. The engine calls, per component: <see cref="OnCreated"/>
/// once when its entity is first active, <see cref="OnEnabled"/> / <see cref="OnDisabled"/> as it
/// becomes active and enabled or stops being so, <see cref="OnStarted"/> once before its first
/// physics step or frame, then <see cref="OnPhysicsStep"/> and <see cref="OnFrame"/>, and
/// <see cref="OnDestroyed"/> at the end of the frame its entity was destroyed in.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Entity Entity { get; private set; } = null!;
    public Transform Transform => Entity.Transform;

    public Engine Engine => Entity.Engine ?? throw new InvalidOperationException($"'{Entity.Name}' is not in a running scene");
    public GameTime Time => Engine.Time;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Entity?.Engine?.OnEnabledChanged(this);
        }
    }

    public bool EnabledInTree => enabled && Entity is { EnabledInTree: true, IsDestroyed: false };

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool Registered { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Called on a copy made by <see cref="Engine.Spawn"/> after its fields were copied, before any other call.</summary>
    protected virtual void OnCopied()
    {
    }

    internal void CopyEnabledFrom(Component source) => enabled = source.enabled;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public DelayedCall After(float seconds, Action action) => Engine.Scheduler.Schedule(this, seconds, 0f, action);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public DelayedCall Repeat(float delay, float interval, Action action) =>
        Engine.Scheduler.Schedule(this, delay, Math.Max(interval, 1e-4f), action);

    /// <summary>Cancels this component's pending calls of <paramref name="action"/>, or all of them when null.</summary>
    public void CancelCalls(Action? action = null) => Engine.Scheduler.Cancel(this, action);

    public bool IsCallPending(Action action) => Engine.Scheduler.IsPending(this, action);

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield now, then once a frame after the
    /// frame's updates. Yield null to wait a frame or <see cref="Wait.Seconds"/> to wait game time.
    /// Deactivating the entity stops it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.Start(this, routine);

    public static void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Scheduler.StopRoutines(this);

    internal void Attach(Entity entity) => Entity = entity;

    /// <summary>
    /// Made when the component joins a live entity, switched on or not: whatever it needs to be
    /// switched on later without allocating (a level's pipes are built hidden and switched on in play).
    /// </summary>
    internal virtual void PrepareForPlay()
    {
    }

    internal void CallCopied() => OnCopied();

    internal void CallCreated() => OnCreated();

    internal void CallEnabled() => OnEnabled();

    internal void CallStarted() => OnStarted();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallFrame() => OnFrame();

    internal void CallDisabled() => OnDisabled();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallAppPaused(bool paused) => OnAppPaused(paused);

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnStarted()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected virtual void OnAppPaused(bool paused)
    {
    }
}
