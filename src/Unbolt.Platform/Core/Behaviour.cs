using System.Collections;

namespace Unbolt.Platform;

/// <summary>
/// A scripted component. Overridden callbacks run in the usual order: Awake and OnEnable when the
/// object becomes active, Start before the first Update, then Update, LateUpdate and FixedUpdate
/// every frame or physics step, OnDisable when deactivated and OnDestroy when destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal int[] ListSlots { get; } = [-1, -1, -1];
    internal bool IsAwake { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool IsRunning { get; private set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAwake || !gameObject.activeInHierarchy) return;
            if (value) Enable();
            else Disable();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => IsRunning;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>
    /// The application is about to quit and everything is still reachable: the place to finish at
    /// once what would otherwise finish over later frames. <see cref="OnApplicationQuit"/> follows.
    /// </summary>
    protected internal virtual void OnApplicationWillQuit() { }

    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Engine.Current.Coroutines.Stop(routine);

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> game seconds.</summary>
    public void Invoke(string methodName, float time) => Engine.Current.Invokes.Schedule(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Engine.Current.Invokes.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke() => Engine.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Current.Invokes.IsScheduled(this, methodName);

    internal void Activate()
    {
        if (!IsAwake)
        {
            IsAwake = true;
            Awake();
            if (IsDestroyed || !gameObject.activeInHierarchy) return;
        }
        if (_enabled) Enable();
    }

    internal void Deactivate()
    {
        if (IsRunning) Disable();
    }

    private void Enable()
    {
        if (IsRunning) return;
        IsRunning = true;
        Engine.Current.Behaviours.Register(this);
        OnEnable();
    }

    private void Disable()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Engine.Current.Behaviours.Unregister(this);
        OnDisable();
    }

    internal override void OnRemoved()
    {
        Deactivate();
        if (IsAwake) OnDestroy();
        Engine.Current.Coroutines.StopAll(this);
        Engine.Current.Invokes.Cancel(this, null);
    }
}
