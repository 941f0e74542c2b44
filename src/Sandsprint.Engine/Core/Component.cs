using System.Collections;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Engine.Core;

/// <summary>
/// Behaviour attached to a game object. The world calls the lifecycle methods a subclass overrides:
/// Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy and the trigger hooks.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? mGameObject;
    private bool mEnabled = true;

    public GameObject GameObject => mGameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Disabled components get no per-frame calls; toggling calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value)
            {
                return;
            }

            mEnabled = value;
            GameObject.World.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => mEnabled && !IsDestroyed && mGameObject is { ActiveInHierarchy: true };

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool StartQueued { get; set; }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName) => GameObject.SendMessage(methodName);

    /// <summary>Starts a coroutine; it runs at once up to its first yield. Its name is the iterator method's name.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.World.Coroutines.Start(this, routine, CoroutineNames.Of(routine));

    /// <summary>Starts the parameterless iterator method of that name.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var routine = MessageDispatcher.CreateRoutine(this, methodName);
        return routine == null ? null : GameObject.World.Coroutines.Start(this, routine, methodName);
    }

    /// <summary>Stops every running coroutine of this component that has that name.</summary>
    public void StopCoroutine(string name) => GameObject.World.Coroutines.StopByName(this, name);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public bool IsCoroutineRunning(string name) => GameObject.World.Coroutines.IsRunning(this, name);

    /// <summary>Calls the parameterless method of that name after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => GameObject.World.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        GameObject.World.Invokes.Schedule(this, methodName, delay, repeatRate);

    /// <summary>Cancels every pending call of that name on this component.</summary>
    public void CancelInvoke(string methodName) => GameObject.World.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => GameObject.World.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameObject.World.Invokes.IsPending(this, methodName);

    internal void Attach(GameObject owner) => mGameObject = owner;

    // The world drives the lifecycle through these, so subclasses in any assembly override plain protected methods.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>Engine hook run when the component is destroyed, whatever the subclass does in OnDestroy.</summary>
    internal virtual void NotifyDestroyed()
    {
    }
}
