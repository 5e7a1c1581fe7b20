using System.Collections;
using Clankyard.Engine.Loop;

namespace Clankyard.Engine.Core;

/// <summary>
/// A component with the frame lifecycle: Awake, OnEnable, (injection), Start, Update, FixedUpdate,
/// LateUpdate, OnDisable, OnDestroy. Override only what is needed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool frameHooksPaused;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Live;

    /// <summary>Set once a routine or delayed call was started on this behaviour.</summary>
    internal bool HasHadRoutines;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal readonly LifecycleFlags Hooks;

    protected Behaviour()
    {
        Hooks = LifecycleFlags.For(GetType());
    }

    /// <summary>Enabled components get their per-frame hooks while their object is active.</summary>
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
            if (IsDestroyed || !GameObject.ActiveInHierarchy || !Awoken)
            {
                return;
            }

            if (value)
            {
                World.Objects.EnableBehaviour(this);
            }
            else
            {
                World.Objects.DisableBehaviour(this);
            }
        }
    }

    /// <summary>
    /// While true, Update, FixedUpdate and LateUpdate are passed by, though the behaviour keeps its
    /// turn among the others; for a component that sits idle most of the time and knows when it
    /// has work again.
    /// </summary>
    protected bool FrameHooksPaused
    {
        get => frameHooksPaused;
        set
        {
            if (frameHooksPaused == value)
            {
                return;
            }

            frameHooksPaused = value;
            if (Live)
            {
                World.Objects.RefreshHooks(this);
            }
        }
    }

    /// <summary>Whether the per-frame hooks run now: started and not paused.</summary>
    internal bool RunsFrameHooks => Started && !frameHooksPaused;

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Runs a routine on this behaviour until it ends, is stopped, or the object is disabled.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => World.Routines.Stop(routine);

    /// <summary>Stops the running routine that was started from this exact enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine) => World.Routines.Stop(this, routine);

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Calls <paramref name="call"/> after <paramref name="seconds"/> of game time, like a routine that
    /// waits and then acts, but without allocating: pass a cached delegate.
    /// </summary>
    public DelayedCall CallAfter(float seconds, Action call) => World.Routines.CallAfter(this, seconds, call);

    /// <summary>As <see cref="CallAfter(float, Action)"/>, handing <paramref name="argument"/> to the call.</summary>
    public DelayedCall CallAfter(float seconds, Action<int> call, int argument) => World.Routines.CallAfter(this, seconds, call, argument);
}
