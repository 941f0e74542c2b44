using System.Collections.Concurrent;
using System.Numerics;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Engine.Core;

/// <summary>
/// Everything that runs: the objects of the loaded scene and of the survivors, the clock, the random
/// source, input and the frame systems. One world is current per thread; <see cref="Step"/> runs a frame.
/// </summary>
public sealed class World : IDisposable
{
    private const int MaxFixedStepsPerFrame = 8;

    [ThreadStatic]
    private static World? mCurrent;

    private readonly List<GameObject> mObjects = new();
    private readonly List<Component> mUpdaters = new();
    private readonly List<Component> mLateUpdaters = new();
    private readonly List<Component> mFixedUpdaters = new();
    private readonly List<Component> mPassSnapshot = new();
    private readonly List<Component> mStartPending = new();
    private readonly List<Component> mStartSnapshot = new();
    private readonly List<GameObject> mDeferred = new();
    private readonly List<EngineObject> mDestroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> mDelayedDestroys = new();
    private readonly Dictionary<Type, IFrameSystem> mSystems = new();
    private readonly List<IFrameSystem>[] mSystemsByPhase;
    private readonly ConcurrentQueue<Action> mMainThreadQueue = new();
    private readonly Dictionary<Type, object> mServices = new();
    private long mNextSerial;
    private int mDeferDepth;
    private bool mObjectsDirty;

    public World(int seed = 0)
    {
        Time = new Clock();
        Random = new RandomSource(seed);
        Input = new InputState();
        Screen = new ScreenInfo();
        Scenes = new SceneManager();
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        mSystemsByPhase = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < mSystemsByPhase.Length; i++)
        {
            mSystemsByPhase[i] = new List<IFrameSystem>();
        }

        mCurrent = this;
    }

    /// <summary>The world of the calling thread.</summary>
    public static World Current => mCurrent ?? throw new InvalidOperationException("There is no engine world on this thread.");

    public static World? CurrentOrNull => mCurrent;

    public Clock Time { get; }

    public RandomSource Random { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public SceneManager Scenes { get; }

    public CoroutineScheduler Coroutines { get; }

    public InvokeScheduler Invokes { get; }

    /// <summary>Counts transforms going stale anywhere in the world; unchanged means nothing has moved.</summary>
    internal int PlacementChanges { get; set; }

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => mObjects;

    /// <summary>Raised for every object when it is destroyed (its components have had OnDestroy).</summary>
    public event Action<GameObject>? ObjectDestroyed;

    /// <summary>Raised at the start of each frame, before input edges are computed (scripted input acts here).</summary>
    public event Action<World>? FrameStarting;

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => mCurrent = this;

    public void Dispose()
    {
        if (ReferenceEquals(mCurrent, this))
        {
            mCurrent = null;
        }
    }

    /// <summary>The frame system of type T, created and registered on first use.</summary>
    public T GetSystem<T>()
        where T : class, IFrameSystem, new()
    {
        if (!mSystems.TryGetValue(typeof(T), out var system))
        {
            system = new T();
            mSystems[typeof(T)] = system;
            mSystemsByPhase[(int)system.Phase].Add(system);
        }

        return (T)system;
    }

    /// <summary>The frame system of type T if one has been created.</summary>
    public T? FindSystem<T>()
        where T : class, IFrameSystem => mSystems.TryGetValue(typeof(T), out var system) ? (T)system : null;

    /// <summary>Registers a service (an audio backend, a pointer-target resolver) under its interface type.</summary>
    public void SetService<T>(T service)
        where T : class => mServices[typeof(T)] = service;

    /// <summary>The service registered under T, or null.</summary>
    public T? GetService<T>()
        where T : class => mServices.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Queues work from another thread; it runs at the start of the next frame.</summary>
    public void RunOnMainThread(Action action) => mMainThreadQueue.Enqueue(action);

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void Step(float realDeltaSeconds)
    {
        mCurrent = this;
        while (mMainThreadQueue.TryDequeue(out var action))
        {
            Guard(action);
        }

        Time.BeginFrame(realDeltaSeconds);
        FrameStarting?.Invoke(this);
        Input.BeginFrame(Screen);

        LoadPendingScene();
        RunFixedSteps();

        RunStarts();
        RunPass(mUpdaters, static c => c.CallUpdate());
        RunSystems(FramePhase.Tweens);

        Coroutines.Tick();
        Invokes.Tick();
        QueueDueDestroys();
        RunSystems(FramePhase.Animation);

        RunStarts();
        RunPass(mLateUpdaters, static c => c.CallLateUpdate());
        RunSystems(FramePhase.EndOfFrame);

        ProcessDestroyQueue();
        Input.EndFrame();
    }

    /// <summary>While the returned scope is open, new components wait to wake until it closes.</summary>
    public IDisposable DeferActivation()
    {
        mDeferDepth++;
        return new DeferScope(this);
    }

    internal GameObject Instantiate(Prefab prefab, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        GameObject root;
        using (DeferActivation())
        {
            root = new GameObject(prefab.Name + "(Clone)", this);
            if (parent != null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            prefab.Build(root);
            if (position.HasValue)
            {
                root.Transform.Position = position.Value;
            }

            if (rotation.HasValue)
            {
                root.Transform.Rotation = rotation.Value;
            }
        }

        return root;
    }

    internal void Register(GameObject gameObject)
    {
        gameObject.Serial = mNextSerial++;
        mObjects.Add(gameObject);
        if (mDeferDepth > 0)
        {
            mDeferred.Add(gameObject);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        var traits = ComponentTraits.Of(component.GetType());
        if (traits.HasUpdate)
        {
            mUpdaters.Add(component);
        }

        if (traits.HasLateUpdate)
        {
            mLateUpdaters.Add(component);
        }

        if (traits.HasFixedUpdate)
        {
            mFixedUpdaters.Add(component);
        }

        if (mDeferDepth > 0)
        {
            if (!mDeferred.Contains(component.GameObject))
            {
                mDeferred.Add(component.GameObject);
            }

            return;
        }

        if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    internal void OnEnabledChanged(Component component)
    {
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            Deactivate(component);
        }
    }

    internal void OnParentChanged(GameObject gameObject) => RefreshActivation(gameObject);

    /// <summary>Recomputes active-in-hierarchy below an object and runs the enable and disable callbacks.</summary>
    internal void RefreshActivation(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        var active = gameObject.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }

        gameObject.ActiveInHierarchy = active;
        var components = gameObject.ComponentList.ToArray();
        foreach (var component in components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                Activate(component);
            }
            else
            {
                Deactivate(component);
            }
        }

        if (!active)
        {
            Coroutines.StopAllOf(gameObject);
        }

        foreach (var child in gameObject.Transform.ChildList.ToArray())
        {
            RefreshActivation(child.GameObject);
        }
    }

    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            mDelayedDestroys.Add((target, Time.TimeSinceStart + delay));
            return;
        }

        if (target is Transform)
        {
            Debug.LogError("Destroying a transform is not allowed; destroy its game object instead.");
            return;
        }

        if (target is GameObject go)
        {
            if (go.DestroyPending)
            {
                return;
            }

            go.DestroyPending = true;
        }

        mDestroyQueue.Add(target);
    }

    internal GameObject? FindActiveObject(string name)
    {
        foreach (var go in mObjects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }

        return null;
    }

    internal T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var go in mObjects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            var found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal List<T> FindObjectsOfType<T>()
        where T : class
    {
        var all = new List<T>();
        foreach (var go in mObjects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy)
            {
                foreach (var component in go.ComponentList)
                {
                    if (component is T match && !component.IsDestroyed)
                    {
                        all.Add(match);
                    }
                }
            }
        }

        return all;
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogError(e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
        }
    }

    private void Activate(Component component)
    {
        if (mDeferDepth > 0 && !component.Awoken)
        {
            return;
        }

        if (!component.Awoken)
        {
            component.Awoken = true;
            Call(component, static c => c.CallAwake());
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.EnableCalled)
        {
            component.EnableCalled = true;
            Call(component, static c => c.CallOnEnable());
            if (!component.Started && !component.StartQueued)
            {
                component.StartQueued = true;
                mStartPending.Add(component);
            }
        }
    }

    private void Deactivate(Component component)
    {
        if (component.EnableCalled)
        {
            component.EnableCalled = false;
            Call(component, static c => c.CallOnDisable());
        }
    }

    private void EndDeferral()
    {
        mDeferDepth--;
        if (mDeferDepth > 0)
        {
            return;
        }

        // Wake in creation order; waking may create more objects, which wake at once.
        var woken = mDeferred.ToArray();
        mDeferred.Clear();
        foreach (var go in woken)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in go.ComponentList.ToArray())
            {
                if (component is not Transform && !component.IsDestroyed)
                {
                    Activate(component);
                }
            }
        }
    }

    private void LoadPendingScene()
    {
        if (Scenes.PendingName == null)
        {
            return;
        }

        if (!Scenes.TryTakePending(out var name, out var build))
        {
            return;
        }

        foreach (var go in mObjects.ToArray())
        {
            if (!go.IsDestroyed && go.Transform.Parent == null && !go.SurvivesSceneLoad)
            {
                DestroyNow(go);
            }
        }

        CompactLists();
        Scenes.CurrentName = name;
        using (DeferActivation())
        {
            Guard(build);
        }

        Scenes.RaiseLoaded(name);
    }

    private void RunFixedSteps()
    {
        Time.FixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator + 1e-9 >= Time.FixedDeltaTime)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }

            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.EnterFixedStep();
            RunStarts();
            RunPass(mFixedUpdaters, static c => c.CallFixedUpdate());
            RunSystems(FramePhase.Physics);
            Time.LeaveFixedStep();
        }
    }

    private void RunStarts()
    {
        var startedAny = true;
        while (startedAny && mStartPending.Count > 0)
        {
            startedAny = false;
            mStartSnapshot.Clear();
            mStartSnapshot.AddRange(mStartPending);
            mStartPending.Clear();
            foreach (var component in mStartSnapshot)
            {
                if (component.IsDestroyed || component.Started)
                {
                    continue;
                }

                if (!component.IsActiveAndEnabled || !component.Awoken)
                {
                    mStartPending.Add(component);
                    continue;
                }

                component.Started = true;
                startedAny = true;
                Call(component, static c => c.CallStart());
            }
        }

        mStartSnapshot.Clear();
    }

    private void RunPass(List<Component> list, Action<Component> call)
    {
        mPassSnapshot.Clear();
        mPassSnapshot.AddRange(list);
        foreach (var component in mPassSnapshot)
        {
            if (component.Started && component.IsActiveAndEnabled)
            {
                Call(component, call);
            }
        }

        mPassSnapshot.Clear();
    }

    private void RunSystems(FramePhase phase)
    {
        var systems = mSystemsByPhase[(int)phase];
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            try
            {
                system.Step(this);
            }
            catch (Exception e)
            {
                Debug.LogError(e.GetType().Name + " in " + system.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
            }
        }
    }

    private static void Call(Component component, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Debug.LogError(e.GetType().Name + " in " + component.GetType().Name + " on '" + component.GameObject.Name + "': " + e.Message + "\n" + e.StackTrace);
        }
    }

    private void QueueDueDestroys()
    {
        if (mDelayedDestroys.Count == 0)
        {
            return;
        }

        var now = Time.TimeSinceStart + 1e-6;
        for (var i = mDelayedDestroys.Count - 1; i >= 0; i--)
        {
            if (mDelayedDestroys[i].Due <= now)
            {
                var target = mDelayedDestroys[i].Target;
                mDelayedDestroys.RemoveAt(i);
                if (!target.IsDestroyed)
                {
                    Destroy(target, 0f);
                }
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        while (mDestroyQueue.Count > 0)
        {
            var batch = mDestroyQueue.ToArray();
            mDestroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target.IsDestroyed)
                {
                    continue;
                }

                if (target is GameObject go)
                {
                    DestroyNow(go);
                }
                else if (target is Component component)
                {
                    DestroyComponentNow(component);
                }
            }
        }

        if (mObjectsDirty)
        {
            CompactLists();
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Children go first so a parent's OnDestroy still sees a consistent world above it.
        foreach (var child in go.Transform.ChildList.ToArray())
        {
            DestroyNow(child.GameObject);
        }

        foreach (var component in go.ComponentList.ToArray())
        {
            if (component is Transform)
            {
                continue;
            }

            Deactivate(component);
            if (component.Awoken)
            {
                Call(component, static c => c.CallOnDestroy());
            }

            component.IsDestroyed = true;
            component.NotifyDestroyed();
        }

        Coroutines.StopAllOf(go);
        Invokes.CancelAllOf(go);
        go.Transform.DetachFromParent();
        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
        mObjectsDirty = true;
        if (ObjectDestroyed != null)
        {
            Guard(() => ObjectDestroyed.Invoke(go));
        }
    }

    private void DestroyComponentNow(Component component)
    {
        Deactivate(component);
        if (component.Awoken)
        {
            Call(component, static c => c.CallOnDestroy());
        }

        component.IsDestroyed = true;
        component.NotifyDestroyed();
        Coroutines.StopAll(component);
        Invokes.Cancel(component, null);
        component.GameObject.RemoveComponent(component);
        mObjectsDirty = true;
    }

    private void CompactLists()
    {
        mObjects.RemoveAll(static go => go.IsDestroyed);
        mUpdaters.RemoveAll(static c => c.IsDestroyed);
        mLateUpdaters.RemoveAll(static c => c.IsDestroyed);
        mFixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        mStartPending.RemoveAll(static c => c.IsDestroyed);
        mObjectsDirty = false;
    }

    private sealed class DeferScope : IDisposable
    {
        private World? mWorld;

        public DeferScope(World world)
        {
            mWorld = world;
        }

        public void Dispose()
        {
            mWorld?.EndDeferral();
            mWorld = null;
        }
    }
}
