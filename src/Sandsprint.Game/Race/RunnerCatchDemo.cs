using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Race;

/// <summary>
/// The player's catch demo: the runner set back before the flag, the other runners and free flags put away,
/// the demo camera shown, and the flag taken again to the animation's beat until the result may begin.
/// The runner owns one; its coroutine runs on the runner, so it ends with it.
/// </summary>
public sealed class RunnerCatchDemo
{
    private readonly Player2 mRunner;
    private Transform? mCamera;

    public RunnerCatchDemo(Player2 runner) => mRunner = runner;

    /// <summary>Starts the demo <paramref name="distance"/> metres before the caught flag.</summary>
    public void Start(float distance, string state, bool lookAtTarget)
    {
        var runner = mRunner;
        var transform = runner.Transform;
        runner.Catch.FlagToStart();
        RaceEvents.Of(runner.GameObject.World).CatchStarted.Raise(runner.charIndex);

        var flag = runner.flagManager?.GetFlagData(runner.TargetFlagNum);
        if (flag != null)
        {
            var flagPos = flag.Transform.Position;
            var h = CourseMath.HeadingVector(transform.LocalEulerAngles.Y);
            transform.Position = flagPos - (h * distance);
            if (lookAtTarget)
            {
                var look = runner.Catch.TargetFlagPos - transform.Position;
                look.Y = 0f;
                if (look.LengthSquared() > 1e-8f)
                {
                    transform.Rotation = MathUtil.LookRotation(look);
                }
            }
        }

        runner.RunnerAnimator?.Play(state);
        var manager = CharacterModelManager.Of(mRunner.GameObject.World);
        if (manager != null)
        {
            manager.AddLightAngle(transform.LocalEulerAngles.Y);

            // The others leave the shot, unless another player's view still shows the race.
            var alone = SplitScreen.ViewCount(runner.GameObject.World) == 1;
            for (var i = 0; alone && i < manager.CharaNowNum; i++)
            {
                if (i != runner.charIndex)
                {
                    manager.SetActive(i, false);
                }
            }
        }

        runner.mGameCamera?.SetActive(false);
        transform.Find(Player2.DemoCameraName)?.GameObject.SetActive(true);
        runner.StartCoroutine(DemoFlagAnimaWait());
    }

    /// <summary>
    /// Keeps the demo camera beside the runner once a catch has begun (<paramref name="catchType"/> 0 dive,
    /// 1 running catch); it is seen only when the demo starts.
    /// </summary>
    public void PlaceCamera(Vector3 hip, int catchType)
    {
        if (catchType is not (0 or 1))
        {
            return;
        }

        var runner = mRunner;
        var demo = mCamera ??= runner.Transform.Find(Player2.DemoCameraName);
        if (demo == null)
        {
            return;
        }

        var d = runner.mDemoCamera[catchType];
        var scale = runner.charaScale;
        demo.LocalPosition = new Vector3(
            (hip.X * scale.X) + d.mDemoCameraPos.X,
            d.mDemoCameraPos.Y * scale.Y,
            (hip.Z * scale.Z) + d.mDemoCameraPos.Z);
        // The runner's own heading plus the authored angle, as a world rotation.
        demo.Rotation = MathUtil.Euler(runner.Transform.LocalEulerAngles + d.mDemoCameraAngle);
    }

    private IEnumerator DemoFlagAnimaWait()
    {
        var runner = mRunner;
        var handType = runner.AnimFloat(RunnerAnimParams.AnimDemoHandType);
        runner.ChangeHandType(HandType.Hand01);
        runner.runSpeed = 0f;
        var flags = runner.flagManager;
        if (flags != null)
        {
            for (var i = 0; i < flags.FlagNowNum; i++)
            {
                if (!flags.GetCatchFlag(i))
                {
                    flags.GetFlagData(i)?.GameObject.SetActive(false);
                }
            }
        }

        var toHand = false;
        var face = false;
        var sounded = false;
        var result = false;
        while (true)
        {
            if (!toHand && runner.AnimFloat(RunnerAnimParams.AnimDemoFlagToHand) >= 1f)
            {
                toHand = true;
                runner.Catch.FlagToHand();
            }

            if (!face && runner.AnimFloat(RunnerAnimParams.AnimDemoFlagFaceType) >= 1f)
            {
                face = true;
                runner.ChangeFace(FaceType.Happy);
            }

            var hand = runner.AnimFloat(RunnerAnimParams.AnimDemoHandType);
            if (hand != handType)
            {
                handType = hand;
                runner.ChangeHandType(hand >= 1f ? HandType.Hand01 : HandType.Hand00);
            }

            if (!sounded && runner.AnimFloat(RunnerAnimParams.AnimDivingSE) >= 1f)
            {
                sounded = true;
                runner.PlaySound(SoundNames.DivingCatch);
            }

            if (!result && runner.AnimFloat(RunnerAnimParams.AnimResultStart) >= 1f)
            {
                result = true;
                RaceEvents.Of(runner.GameObject.World).FlagTaken.Raise(runner.charIndex);
            }

            if (toHand && face && result)
            {
                yield break;
            }

            yield return null;
        }
    }
}
