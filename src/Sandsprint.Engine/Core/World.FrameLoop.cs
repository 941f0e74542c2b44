/*
 * Drives one frame through Step: queued actions first, then clock and input, a pending scene load,
 * fixed steps, starts, updates, late updates and destroys. The passes walk lists that
 * OnComponentAdded fills, while Activate queues the components whose Start is due. RunStarts comes
 * before each component pass because RunPass skips whatever has not started. Component callbacks,
 * systems, queued actions and scene builders run under a catch that logs the exception, so the
 * frame goes on.
 */
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Core;

/// <summary>The frame loop: main-thread work, scene load, fixed steps, starts, updates and the frame systems in their fixed order.</summary>
public sealed partial class World
{
    /// <summary>
    /// With a 0.02 step, an accumulator of 0.5 runs eight steps (0.16) and the remaining 0.34 is
    /// dropped.
    /// </summary>
    private const int MaxFixedStepsPerFrame = 8;

    /// <summary>
    /// Reused between passes to spare an allocation, so a pass must not begin inside another: it
    /// would clear the list being walked.
    /// </summary>
    private readonly List<Component> mPassSnapshot = new();
    private readonly List<Component> mStartPending = new();
    private readonly List<Component> mStartSnapshot = new();

    /// <summary>Raised at the start of each frame, before input edges are computed (scripted input acts here).</summary>
    public event Action<World>? FrameStarting;

    /// <summary>Raised when a frame's work is done, while its input is still this frame's (a recorder reads it here).</summary>
    public event Action<World>? FrameEnding;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void Step(float realDeltaSeconds)
    {
        mCurrent = this;
        // Drains until empty, so an action queued by a running action still runs this frame.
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

        // Components enabled since the first starts get Start here, in time for this frame's late
        // update.
        RunStarts();
        RunPass(mLateUpdaters, static c => c.CallLateUpdate());
        RunSystems(FramePhase.EndOfFrame);

        ProcessDestroyQueue();
        FrameEnding?.Invoke(this);
        Input.EndFrame();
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
        Scenes.RaiseLoading(name);
        // Components the builder adds wake when this scope closes, so Awake sees the whole scene,
        // and RaiseLoaded comes after that.
        using (DeferActivation())
        {
            GuardBuild(build);
        }

        Scenes.RaiseLoaded(name);
    }

    private void RunFixedSteps()
    {
        Time.FixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        // The tolerance runs a step when rounding leaves the accumulator a hair short; the tiny
        // negative remainder carries over.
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
        // A Start may enable further components, so passes repeat until one starts nothing.
        // Without that flag, a pending disabled component would keep the loop running forever.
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
                    // StartQueued stays set, so Activate will not queue it again; dropping it here
                    // would lose its Start.
                    mStartPending.Add(component);
                    continue;
                }

                // Set before the call, so a Start that throws is not retried and the component
                // still gets its updates.
                component.Started = true;
                startedAny = true;
                Call(component, static c => c.CallStart());
            }
        }

        mStartSnapshot.Clear();
    }

    private void RunPass(List<Component> list, Action<Component> call)
    {
        // Callbacks may add components to the list; those wait for the next pass, while one
        // disabled meanwhile is skipped at its turn.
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
        // Walked by index because a system's step may create another through GetSystem; one added
        // to this phase runs in the same pass.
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

    // A scene builder gets the world it builds in; no closure, so a frame without a scene load allocates nothing.
    private void GuardBuild(Action<World> build)
    {
        try
        {
            build(this);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private static void Report(Exception e) => Debug.LogError(e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
}
