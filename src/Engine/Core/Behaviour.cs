using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Collisions;
using Engine.Scheduling;

namespace Engine.Core;

/// <summary>Base of every script: a component that can be enabled and receives the engine's calls.</summary>
/// <remarks>
/// Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (at once for an object that is already active, after the
/// whole scene or copy is built for scene loads and <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/>).</item>
/// <item><see cref="OnEnable"/> each time the object is active and the behaviour enabled.</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which the behaviour is active and enabled.</item>
/// <item>Each physics step (0.02 s of game time): <see cref="FixedUpdate"/>, then trigger contacts.</item>
/// <item>Each frame: pointer calls, then <see cref="Update"/>; then delayed calls, routines and tweens.</item>
/// <item><see cref="OnDisable"/> when deactivated or disabled, and <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// Inactive objects and disabled behaviours receive nothing but delayed calls. An exception thrown by any of these calls is
/// logged with the object as context and the frame goes on.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the behaviour receives calls while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (Awoken && GameObject.ActiveInHierarchy)
            {
                if (value)
                {
                    RunActivated();
                }
                else
                {
                    RunDeactivated();
                }
            }
        }
    }

    /// <summary>True while the object is active and the behaviour enabled.</summary>
    public bool IsActiveAndEnabled => EnableDelivered;

    /// <summary>OnEnable has been delivered without a matching OnDisable.</summary>
    internal bool EnableDelivered { get; private set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    [NonSerialized]
    private BehaviourTraits? _traits;

    internal BehaviourTraits Traits => _traits ??= BehaviourTraits.Of(GetType());

    /// <summary>Called once, when the object is first active.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, at the start of the first frame in which the behaviour is active and enabled.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every physics step while active and enabled.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called when the behaviour stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the behaviour is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Another 2D collider started to overlap a collider of this object while both were enabled.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Another 2D collider overlaps a collider of this object on this physics step, both enabled.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    /// <summary>The pointer was pressed on a collider of this object.</summary>
    protected virtual void OnMouseDown()
    {
    }

    /// <summary>A press that began on this object is still held, on every frame after the press.</summary>
    protected virtual void OnMouseDrag()
    {
    }

    /// <summary>A press that began on this object ended, wherever the pointer is now.</summary>
    protected virtual void OnMouseUp()
    {
    }

    /// <summary>The application is quitting.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs the public or private method <paramref name="methodName"/> of this behaviour after <paramref name="time"/> game seconds.</summary>
    public void Invoke(string methodName, float time) => Host.Scheduler.Invoke(this, methodName, time, repeatRate: -1f);

    /// <summary>Runs <paramref name="methodName"/> after <paramref name="time"/> game seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) => Host.Scheduler.Invoke(this, methodName, time, repeatRate);

    /// <summary>Drops every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Host.Scheduler.CancelInvoke(this, null);

    /// <summary>Drops the pending delayed calls of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => Host.Scheduler.CancelInvoke(this, methodName);

    /// <summary>True while a delayed call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => Host.Scheduler.IsInvoking(this, methodName);

    /// <summary>Starts a stepwise routine; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Scheduler.StartCoroutine(this, routine);

    /// <summary>Stops a routine started by this behaviour.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Scripts stop routines on their behaviour, where they start them.")]
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => Host.Scheduler.StopCoroutines(this);

    internal override void RunAwake() => Guard(CallKind.Awake);

    internal override void RunActivated()
    {
        if (!_enabled || EnableDelivered)
        {
            return;
        }
        EnableDelivered = true;
        if (!Started && !StartQueued)
        {
            StartQueued = true;
            Host.Objects.QueueStart(this);
        }
        Guard(CallKind.OnEnable);
    }

    internal override void RunDeactivated()
    {
        if (!EnableDelivered)
        {
            return;
        }
        EnableDelivered = false;
        if (!GameObject.ActiveInHierarchy)
        {
            Host.Scheduler.StopCoroutines(this);
        }
        Guard(CallKind.OnDisable);
    }

    internal override void RunDestroyed()
    {
        Host.Scheduler.CancelInvoke(this, null);
        Host.Scheduler.StopCoroutines(this);
        if (Awoken)
        {
            Guard(CallKind.OnDestroy);
        }
    }

    internal void CallStart() => Guard(CallKind.Start);

    internal void CallUpdate() => Guard(CallKind.Update);

    internal void CallFixedUpdate() => Guard(CallKind.FixedUpdate);

    internal void CallMouse(CallKind kind) => Guard(kind);

    internal void CallApplicationQuit() => Guard(CallKind.ApplicationQuit);

    internal void CallTrigger(bool enter, Collider2D other)
    {
        try
        {
            if (enter)
            {
                OnTriggerEnter2D(other);
            }
            else
            {
                OnTriggerStay2D(other);
            }
        }
        catch (Exception e)
        {
            Host.ReportException(e, this);
        }
    }

    /// <summary>Runs one lifecycle call, catching what it throws so that the frame goes on.</summary>
    private void Guard(CallKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallKind.Awake: Awake(); break;
                case CallKind.OnEnable: OnEnable(); break;
                case CallKind.Start: Start(); break;
                case CallKind.Update: Update(); break;
                case CallKind.FixedUpdate: FixedUpdate(); break;
                case CallKind.OnDisable: OnDisable(); break;
                case CallKind.OnDestroy: OnDestroy(); break;
                case CallKind.MouseDown: OnMouseDown(); break;
                case CallKind.MouseDrag: OnMouseDrag(); break;
                case CallKind.MouseUp: OnMouseUp(); break;
                case CallKind.ApplicationQuit: OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            Host.ReportException(e, this);
        }
    }

    internal override void CopyEngineState(Component source) => _enabled = ((Behaviour)source)._enabled;

    internal enum CallKind
    {
        Awake,
        OnEnable,
        Start,
        Update,
        FixedUpdate,
        OnDisable,
        OnDestroy,
        MouseDown,
        MouseDrag,
        MouseUp,
        ApplicationQuit,
    }
}
