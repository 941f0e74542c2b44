/*
 * Steers the runners that no human controls. NPCStart gives each one a target and a delayed start;
 * after that Update makes five passes over the runners, each skipping humans and runners hidden
 * from the course. The target flag index stored on the runner links the passes, with -1 meaning no
 * target. NPCSetTarget picks that flag by distance or, in the FlagHunt cup, through
 * NpcTargetTable.
 */
using System.Collections;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// Drives the computer runners (indices 1 and up) each frame in five passes: speed, turning, dives,
/// re-targeting and obstacles. Also starts them at the signal and chooses their target flags.
/// </summary>
public sealed class NPCAIManager : Singleton<NPCAIManager>
{
    /// <summary>Per-frame turning factor toward the target.</summary>
    public float LookTargetTime = 0.3f;

    /// <summary>
    /// Filled in Awake and, while still null, by the Models property; read the property, not the
    /// field. The same goes for flagManager and Flags.
    /// </summary>
    private CharacterModelManager? charaManager;
    private FlagManager? flagManager;
    /// <summary>
    /// Scratch list of flag indices, reused between calls and valid only until the next
    /// SortFreeFlags. Entry k belongs to entry k of mSortedDistance.
    /// </summary>
    private readonly List<int> mSorted = new(FlagManager.flagMaxNum);
    private readonly List<float> mSortedDistance = new(FlagManager.flagMaxNum);

    protected override void Awake()
    {
        charaManager = CharacterModelManager.Of(GameObject.World);
        flagManager = FlagManager.Of(GameObject.World);
    }

    /// <summary>The start signal: each computer runner reacts after its delay and gets its first target.</summary>
    public void NPCStart()
    {
        var manager = Models;
        if (manager == null)
        {
            return;
        }

        for (var i = 0; i < manager.CharaNowNum; i++)
        {
            if (IsHuman(i))
            {
                continue;
            }

            StartCoroutine(NPCStartWait(i));
            // Chosen at once, not after the delay, so the runner can already have a target when
            // its start state begins.
            NPCSetTarget(i);
        }

        NPCLookToTarget();
    }

    protected override void Update()
    {
        // Most passes use Models and Flags with the null-forgiving operator and depend on this
        // check.
        if (Game.Of(GameObject.World) is not { IsGame: true } || Models == null || Flags == null)
        {
            return;
        }

        // The order matters: turning and diving work with the target held before NPCNextTarget
        // runs, so a target chosen there is first steered toward in the next frame.
        NPCAccele();
        NPCLookToTarget();
        NPCJumpCatchCheck();
        NPCNextTarget();
        NPCCheckCollision();
    }

    /// <summary>Chooses a flag for runner <paramref name="index"/> by the cup and its choice style.</summary>
    public void NPCSetTarget(int index)
    {
        var manager = Models;
        var flags = Flags;
        // With no free flag the runner keeps its old target, and the draw over the sorted list
        // below is not reached.
        if (manager == null || flags == null || flags.FreeFlagCount() == 0)
        {
            return;
        }

        var runner = manager.GetCharaData(index);
        var game = Game.Of(GameObject.World);
        int chosen;
        if (game == null || game.SelectCupType != Mission.CupType.FlagHunt)
        {
            // Outside the FlagHunt cup, or without a session, the runner's choice style plays no
            // part.
            chosen = flags.NearestFreeFlag(runner.Transform.Position);
        }
        else
        {
            SortFreeFlags(runner.Transform.Position, flags);
            var random = GameObject.World.Random;
            var c = random.Range(0, 100);
            var r = random.Range(0, mSorted.Count);
            // The result is a rank in mSorted or a special value, not a flag index. If mSorted
            // holds 2, 3, 0, a pick of 1 means flag 3, the second nearest.
            var pick = NpcTargetTable.Choose((int)runner.NPCTargetAI, mSorted.Count, c, r);
            if (pick == NpcTargetTable.NoChange)
            {
                return;
            }

            // Measured from the first player's runner, not from this one; in versus the other
            // players are not considered.
            chosen = pick == NpcTargetTable.NearestToPlayer
                ? flags.NearestFreeFlag(manager.GetCharaData(PlayerRunners.Of(GameObject.World).First.Runner).Transform.Position)
                : mSorted[pick];
        }

        // A negative index stands for no flag and leaves the current target in place.
        if (chosen >= 0)
        {
            manager.NPCSetTargetFlag(index, chosen);
        }
    }

    /// <summary>Free flags nearest first; equal distances keep ascending flag order.</summary>
    private void SortFreeFlags(System.Numerics.Vector3 from, FlagManager flags)
    {
        mSorted.Clear();
        mSortedDistance.Clear();
        for (var i = 0; i < flags.FlagNowNum; i++)
        {
            if (flags.GetCatchFlag(i))
            {
                continue;
            }

            var d = CourseMath.FlatDistance(from, flags.GetFlagPos(i));
            var at = mSorted.Count;
            // Insertion from the back; the strict comparison keeps ties in flag order. Distances
            // 5, 3, 5 for flags 0, 1, 2 give 1, 0, 2: flag 1 moves ahead of flag 0, while flag 2
            // stops behind it because 5 > 5 is false.
            while (at > 0 && mSortedDistance[at - 1] > d)
            {
                at--;
            }

            mSorted.Insert(at, i);
            mSortedDistance.Insert(at, d);
        }
    }

    /// <summary>
    /// Waits a random time between the runner's two limits, scaled by its reaction: limits of 0.2
    /// and 0.4 with a scale of 1.5 give 0.3 to 0.6 seconds. NPCStart has already checked that the
    /// manager exists.
    /// </summary>
    private IEnumerator NPCStartWait(int index)
    {
        var manager = Models!;
        var runner = manager.GetCharaData(index);
        yield return new WaitForSeconds(GameObject.World.Random.Range(runner.StartWaitMin, runner.StartWaitMax) * runner.NPCReactionScale);
        manager.ChangeState(index, Player2.PlayerState.StartDush);
    }

    /// <summary>
    /// Needs a target but does not ask whether its flag is still free, so a runner goes on
    /// accelerating after losing its flag until NPCNextTarget picks another.
    /// </summary>
    private void NPCAccele()
    {
        var manager = Models!;
        for (var i = 0; i < manager.CharaNowNum; i++)
        {
            if (IsHuman(i))
            {
                continue;
            }

            var runner = manager.GetCharaData(i);
            if (!InPlay(runner))
            {
                continue;
            }

            if (runner.Allows(RunnerSteps.Free) && runner.TargetFlagNum != -1)
            {
                runner.Drive.Accele();
            }
        }
    }

    /// <summary>
    /// Also called from NPCStart, outside Update's check, so it tests both managers itself.
    /// </summary>
    private void NPCLookToTarget()
    {
        var manager = Models;
        var flags = Flags;
        if (manager == null || flags == null)
        {
            return;
        }

        for (var i = 0; i < manager.CharaNowNum; i++)
        {
            if (IsHuman(i))
            {
                continue;
            }

            var runner = manager.GetCharaData(i);
            if (!InPlay(runner))
            {
                continue;
            }

            // The -1 test comes before GetCatchFlag, so no flag is looked up for a runner without
            // a target. Once the flag is taken, this pass stops turning the runner.
            if (IsRunning(runner) && !runner.FlagCatchSuccess && runner.TargetFlagNum != -1 && !flags.GetCatchFlag(runner.TargetFlagNum))
            {
                runner.Drive.LookToTarget(runner.NPCTargetPos, LookTargetTime);
            }
        }
    }

    /// <summary>
    /// Only selects who may dive, namely runners whose target is still free; the decision itself is
    /// left to JumpCatchCheck.
    /// </summary>
    private void NPCJumpCatchCheck()
    {
        var manager = Models!;
        var flags = Flags!;
        for (var i = 0; i < manager.CharaNowNum; i++)
        {
            if (IsHuman(i))
            {
                continue;
            }

            var runner = manager.GetCharaData(i);
            if (!InPlay(runner))
            {
                continue;
            }

            if (runner.TargetFlagNum != -1 && IsRunning(runner) && !flags.GetCatchFlag(runner.TargetFlagNum))
            {
                runner.Catch.JumpCatchCheck();
            }
        }
    }

    private void NPCNextTarget()
    {
        var manager = Models!;
        var flags = Flags!;
        var flagHunt = Game.Of(GameObject.World)?.SelectCupType == Mission.CupType.FlagHunt;
        for (var i = 0; i < manager.CharaNowNum; i++)
        {
            if (IsHuman(i))
            {
                continue;
            }

            var runner = manager.GetCharaData(i);
            if (!InPlay(runner))
            {
                continue;
            }

            // A taken flag calls for a new target. A MarkPoint runner in the FlagHunt cup also
            // chooses again in each frame that the next test allows, even while its flag is free.
            var retarget = flags.GetCatchFlag(runner.TargetFlagNum) || (runner.NPCTargetAI == NPCTargetAIType.MarkPoint && flagHunt);
            // Replaces a target but never hands out a first one, so a runner at -1 stays there
            // until NPCSetTarget is called for it elsewhere.
            if (retarget && runner.TargetFlagNum != -1 && !runner.FlagCatchSuccess && runner.Allows(RunnerSteps.Free))
            {
                NPCSetTarget(i);
            }
        }
    }

    private void NPCCheckCollision()
    {
        var manager = Models!;
        for (var i = 0; i < manager.CharaNowNum; i++)
        {
            if (IsHuman(i))
            {
                continue;
            }

            var runner = manager.GetCharaData(i);
            if (!InPlay(runner))
            {
                continue;
            }

            // No target is required, so obstacles are still checked for a chasing runner that has
            // none.
            if (IsRunning(runner))
            {
                runner.NPCCheckObjCollision();
            }
        }
    }

    /// <summary>A runner hidden from the course (the player's catch demo) takes no orders: its routines could not run.</summary>
    private static bool InPlay(Player2 runner) => runner.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Gates turning, diving and obstacle checks; accelerating and re-targeting ask for
    /// RunnerSteps.Free instead.
    /// </summary>
    private static bool IsRunning(Player2 runner) => runner.Allows(RunnerSteps.Chasing);

    /// <summary>
    /// Asks the world's player list instead of comparing the index, so runners above index 0 can be
    /// human too and are then skipped.
    /// </summary>
    private bool IsHuman(int runner) => PlayerRunners.Of(GameObject.World).IsHuman(runner);

    /// <summary>
    /// Looks the manager up again only while the cached reference is null, so one that appears
    /// after this object's Awake is still found. The result can be null.
    /// </summary>
    private CharacterModelManager? Models => charaManager != null ? charaManager : charaManager = CharacterModelManager.Of(GameObject.World);

    private FlagManager? Flags => flagManager != null ? flagManager : flagManager = FlagManager.Of(GameObject.World);
}
