using System.Collections.Concurrent;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Engine.Core;

/// <summary>
/// Everything that runs: the objects of the loaded scene and of the survivors, the clock, the random
/// source, input, the services and the frame systems. One world is current per thread; <see cref="Step"/>
/// runs a frame. Its jobs live in one file each: the frame loop, the registry of objects and the finds,
/// activation, and the destroy queue.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? mCurrent;

    private static int mTypeSlots;

    private readonly Dictionary<Type, IFrameSystem> mSystems = new();
    private readonly List<IFrameSystem>[] mSystemsByPhase;
    private readonly ConcurrentQueue<Action> mMainThreadQueue = new();
    private readonly Dictionary<Type, object> mServices = new();

    // Services and systems are asked for by type many times a frame: a slot per type spares hashing the type each time.
    private object?[] mServiceSlots = [];
    private IFrameSystem?[] mSystemSlots = [];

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
    }

    /// <summary>The world stepping on the calling thread (the one that stepped last, or made current): the engine's static helpers use it; the game names its world instead.</summary>
    public static World Current => mCurrent ?? throw new InvalidOperationException("There is no engine world on this thread.");

    public static World? CurrentOrNull => mCurrent;

    public Clock Time { get; }

    /// <summary>The names of this world's physics layers.</summary>
    public LayerNames LayerNames { get; } = new();

    /// <summary>This world's asset loaders; the game registers its own in each world it installs into.</summary>
    public ResourceLoaders Resources { get; } = new();

    public RandomSource Random { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public SceneManager Scenes { get; }

    public CoroutineScheduler Coroutines { get; }

    public InvokeScheduler Invokes { get; }

    /// <summary>Counts transforms going stale anywhere in the world; unchanged means nothing has moved.</summary>
    internal int PlacementChanges { get; set; }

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
        var slot = TypeSlot<T>.Index;
        if (slot < mSystemSlots.Length && mSystemSlots[slot] is T known)
        {
            return known;
        }

        if (!mSystems.TryGetValue(typeof(T), out var system))
        {
            system = new T();
            mSystems[typeof(T)] = system;
            mSystemsByPhase[(int)system.Phase].Add(system);
        }

        SlotFor(ref mSystemSlots, slot) = system;
        return (T)system;
    }

    /// <summary>The frame system of type T if one has been created.</summary>
    public T? FindSystem<T>()
        where T : class, IFrameSystem => mSystems.TryGetValue(typeof(T), out var system) ? (T)system : null;

    /// <summary>Registers a service (an audio backend, a pointer-target resolver) under its interface type.</summary>
    public void SetService<T>(T service)
        where T : class
    {
        mServices[typeof(T)] = service;
        SlotFor(ref mServiceSlots, TypeSlot<T>.Index) = service;
    }

    /// <summary>Forgets the service registered under T.</summary>
    public void RemoveService<T>()
        where T : class
    {
        mServices.Remove(typeof(T));
        if (TypeSlot<T>.Index < mServiceSlots.Length)
        {
            mServiceSlots[TypeSlot<T>.Index] = null;
        }
    }

    /// <summary>The first registered service that is a T (an interface services offer), or null; allocates nothing.</summary>
    public T? FindService<T>()
        where T : class
    {
        foreach (var service in mServices.Values)
        {
            if (service is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The service registered under T, or null.</summary>
    public T? GetService<T>()
        where T : class
    {
        var slot = TypeSlot<T>.Index;
        var slots = mServiceSlots;
        return slot < slots.Length ? (T?)slots[slot] : null;
    }

    private static ref TSlot? SlotFor<TSlot>(ref TSlot?[] slots, int index)
        where TSlot : class
    {
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }

        return ref slots[index];
    }

    /// <summary>A small number for each type asked for, the same in every world.</summary>
    private static class TypeSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref mTypeSlots) - 1;
    }

    /// <summary>Queues work from another thread; it runs at the start of the next frame.</summary>
    public void RunOnMainThread(Action action) => mMainThreadQueue.Enqueue(action);
}
