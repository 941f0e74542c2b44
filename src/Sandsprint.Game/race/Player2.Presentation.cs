/*
 * Turns the runner's state and animation curves into textures, hands, sounds, vibration and camera
 * movement. Texture setup finds the face material and keeps its texture, on which later face
 * changes depend. Footstep sounds follow animator curves, while vibration follows the runner's
 * state and speed, and both are given only for the player's own runner. The camera update either
 * places the follow and demo cameras around the hip or, once a result has started, plays the
 * result path segment by segment. The end of that path, or an empty one, raises ResultReady.
 */
using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Core;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Race;

using Game = Sandsprint.Game.Core.Game;

/// <summary>Looks and feedback: textures, faces, hands, sounds, vibration and the runner's cameras.</summary>
public sealed partial class Player2
{
    public const string DemoCameraName = "PlayerDemoAnimCamera";
    public const string TextureRoot = "Texture/Character/";
    private const float SoundThreshold = 0.85f;

    // Face material by character number mod 8: characters 6 and 7 wear their face on material 0.
    private static readonly int[] FaceMaterialTable = { 1, 1, 1, 1, 1, 1, 0, 0 };

    public int mFaceMaterialIndex = 1;
    /// <summary>
    /// The texture the face material carried when SetUpTextures ran; null if the renderer or that
    /// material was missing.
    /// </summary>
    public Texture2D? mDefaultFaceTexture;
    /// <summary>
    /// CameraUpdate takes Y as the height and Z as the distance behind the hip; X isn't read there.
    /// </summary>
    public Vector3 mGameCameraLength = new(0f, 1.8f, 2f);
    /// <summary>
    /// Indexed by mFlagCatchType, 0 or 1, so both entries must exist.
    /// </summary>
    public DemoAnimCamera[] mDemoCamera = { new(), new() };
    /// <summary>
    /// Entry 0 is the path for a win, entry 1 for a loss.
    /// </summary>
    public ResultCameraMove[] mResultCameraMove = { new(), new() };
    public GameObject? mResultCameraObj;
    private bool mSoundStepPlayFlg;
    private bool mSoundJumpPlayFlg;
    /// <summary>
    /// Seconds counted toward the next running pulse; exactly -1 marks that the dive's pulse has
    /// been scheduled.
    /// </summary>
    private float mVibrationWaitTimer;
    private float mVibrationWaitTime;
    private ResultCameraMove? mResultCamera;
    private bool mResultCameraFlg;
    private int mResultCameraNowNum;
    private float mResultCameraTime;
    private Vector3 mResultCameraEuler;
    private Transform? mDemoCameraNode;
    private HandType mHandType = HandType.Hand00;
    private FaceType mFaceType = FaceType.Default;

    public HandType NowHandType => mHandType;

    public FaceType NowFaceType => mFaceType;

    public bool ResultCameraPlaying => mResultCameraFlg;

    public float VibrationWaitTime => mVibrationWaitTime;

    /// <summary>The texture folder of a character: "pc" + two digits.</summary>
    public static string TextureFolder(CharaType type) => "pc" + ((int)type).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Which material of the face renderer carries the face for a character.</summary>
    public static int FaceMaterialFor(CharaType type) => FaceMaterialTable[(((int)type % 8) + 8) % 8];

    private void SetUpTextures()
    {
        mFaceMaterialIndex = FaceMaterialFor(useCharaType);
        var materials = faceRenderer?.Materials;
        if (materials != null && mFaceMaterialIndex < materials.Length)
        {
            // Taken before the loop below replaces the textures, so a later change to Default
            // brings this one back and not the loaded "_face00".
            mDefaultFaceTexture = materials[mFaceMaterialIndex].Texture;
        }

        ChangeFace(FaceType.Default);
        ChangeHandType(HandType.Hand00);

        var folder = TextureFolder(useCharaType);
        var model = Transform.Find(mStringPCNum) ?? Transform;
        SetTexture(model.FindDeep("hair"), 0, folder + "_hair00");
        if (materials != null)
        {
            // Only the first two materials are dressed. With face index 1, material 0 gets the
            // body and 1 the face; with index 0 it is the other way round.
            for (var i = 0; i < materials.Length && i < 2; i++)
            {
                materials[i].Texture = LoadTexture(folder, i == mFaceMaterialIndex ? "_face00" : "_body00");
            }
        }

        SetTexture(model.FindDeep("hand_00"), 0, folder + "_body00");
        SetTexture(model.FindDeep("hand_01"), 0, folder + "_body00");
    }

    private Texture2D? LoadTexture(string folder, string suffix) =>
        GameObject.World.Resources.Load<Texture2D>(TextureRoot + folder + "/" + folder + suffix);

    /// <summary>
    /// The folder is the part of the name before the first underscore: "pc03_hair00" loads
    /// "Texture/Character/pc03/pc03_hair00". A name without an underscore would make the slice
    /// throw. A missing node, renderer or material is passed over.
    /// </summary>
    private static void SetTexture(Transform? node, int material, string name)
    {
        var renderer = node?.GameObject.GetComponent<MeshRenderer>();
        if (renderer == null || material >= renderer.Materials.Length)
        {
            return;
        }

        var folder = name[..name.IndexOf('_', StringComparison.Ordinal)];
        renderer.Materials[material].Texture = node!.GameObject.World.Resources.Load<Texture2D>(TextureRoot + folder + "/" + name);
    }

    /// <summary>Sets the face texture: the authored one for Default, the model's expressions otherwise.</summary>
    public void ChangeFace(FaceType face)
    {
        // Recorded before the checks, so NowFaceType tells the requested face even when there is
        // no material to show it on.
        mFaceType = face;
        var materials = faceRenderer?.Materials;
        if (materials == null || mFaceMaterialIndex >= materials.Length)
        {
            return;
        }

        materials[mFaceMaterialIndex].Texture = face switch
        {
            FaceType.Happy => LoadTexture(mStringPCNum, "_face01"),
            FaceType.Happier => LoadTexture(mStringPCNum, "_face02"),
            FaceType.Bad => LoadTexture(mStringPCNum, "_face03"),
            _ => mDefaultFaceTexture,
        };
    }

    /// <summary>Shows exactly one of the two hand meshes.</summary>
    public void ChangeHandType(HandType type)
    {
        mHandType = type;
        var root = modelObj != null ? modelObj.Transform : Transform;
        var hand0 = root.FindDeep("hand_00");
        var hand1 = root.FindDeep("hand_01");
        // Hiding both first makes the result independent of what was shown before; if the wanted
        // mesh isn't found, neither is visible.
        hand0?.GameObject.SetActive(false);
        hand1?.GameObject.SetActive(false);
        (type == HandType.Hand00 ? hand0 : hand1)?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Lets the animator's curve pick the hand during standby: 1 or more shows Hand01, less shows
    /// Hand00. The starting value is only remembered, so the hand first changes when the curve
    /// does. The loop ends once the state leaves Standby, and the last hand stays.
    /// </summary>
    private IEnumerator StandbyWait()
    {
        var remembered = AnimFloat("animDemoHandType");
        ChangeHandType(HandType.Hand00);
        while (mNowState == PlayerState.Standby)
        {
            var value = AnimFloat("animDemoHandType");
            if (value != remembered)
            {
                remembered = value;
                ChangeHandType(value >= 1f ? HandType.Hand01 : HandType.Hand00);
            }

            yield return null;
        }
    }

    private void PlaySound(string name) => SoundManager.Instance?.PlaySE(name, mSoundVolume);

    private void UpdateFootstepSounds()
    {
        if (!IsPlayer)
        {
            return;
        }

        // Each curve has its own played flag, so a step and a hop can't silence each other.
        mSoundStepPlayFlg = SwingSound(AnimFloat("animStepSE"), mSoundStepPlayFlg, "SE_Run_1", "SE_Run_2");
        mSoundJumpPlayFlg = SwingSound(AnimFloat("animJumpSE"), mSoundJumpPlayFlg, "SE_Jump_1", "SE_Jump_2");
    }

    /// <summary>One sound per swing of a curve past +0.85 or -0.85; returns the new played flag.</summary>
    private bool SwingSound(float c, bool played, string high, string low)
    {
        var next = SoundSwing(c, played, out var sound);
        if (sound != 0)
        {
            PlaySound(sound > 0 ? high : low);
        }

        return next;
    }

    /// <summary>
    /// The swing rule of the footstep and hop curves: <paramref name="sound"/> is +1 (high sound), -1
    /// (low sound) or 0; the result is the played flag for the next frame.
    /// </summary>
    public static bool SoundSwing(float c, bool played, out int sound)
    {
        sound = 0;
        // Only a value inside the band re-arms the sound. The run 0, 0.9, 0.95, 0.2, -0.9 gives 0,
        // +1, 0, 0, -1, while a leap from 0.9 straight to -0.9 gives nothing for the second value.
        if (c < SoundThreshold && c > -SoundThreshold)
        {
            return false;
        }

        if (!played)
        {
            sound = c >= SoundThreshold ? 1 : -1;
        }

        return true;
    }

    private void InitVibration()
    {
        var parame = DefineTable.Instance?.GameParame;
        // The timer starts part of the way up, so a larger Vibration_MoveStart brings the first
        // running pulse sooner.
        mVibrationWaitTimer = (parame?.Vibration_MoveStart ?? 0f) + 0.1f;
    }

    private void VibrationUpdate()
    {
        // Relies on the order of the PlayerState values: a state placed between these two passes
        // this test.
        if (mNowState < PlayerState.StartDush || mNowState > PlayerState.RunningCatchEnd)
        {
            return;
        }

        var parame = DefineTable.Instance?.GameParame;
        if (parame == null)
        {
            return;
        }

        // Set before the player check, so VibrationWaitTime is kept up to date for computer
        // runners too.
        mVibrationWaitTime = parame.GetMoveTimerRate(runSpeed);
        if (!IsPlayer || runSpeed == 0f)
        {
            return;
        }

        switch (mNowState)
        {
            case PlayerState.StartDush:
            case PlayerState.Dush:
            case PlayerState.RunningCatch:
            case PlayerState.RunningCatchEnd:
                mVibrationWaitTimer += Dt;
                if (mVibrationWaitTimer > mVibrationWaitTime)
                {
                    Game.Instance?.VibrationActive(parame.Vibration_Run);
                    // Restarts from zero, dropping any time past the wait.
                    mVibrationWaitTimer = 0f;
                }

                break;
            case PlayerState.JumpCatch:
                // Schedules one pulse per dive: the mark of -1 holds back further frames. Running
                // states then count up from -1, so the next running pulse comes a second later
                // than usual.
                if (mVibrationWaitTimer != -1f)
                {
                    Invoke(nameof(WaitVibe), parame.Vibration_SlidingWaitTime);
                    mVibrationWaitTimer = -1f;
                }

                break;
        }
    }

    /// <summary>The dive's vibration pulse, a delayed call.</summary>
    public void WaitVibe()
    {
        // Looked up again because this runs after a delay.
        var parame = DefineTable.Instance?.GameParame;
        if (parame != null)
        {
            Game.Instance?.VibrationActive(parame.Vibration_Sliding);
        }
    }

    private void CameraUpdate()
    {
        if (mResultCameraFlg)
        {
            UpdateResultCamera();
            return;
        }

        // The cameras follow the hip, so they keep up when an animation moves the body away from
        // the runner's root.
        var hip = mHip != null ? mHip.LocalPosition : Vector3.Zero;
        if (mGameCamera != null)
        {
            var cam = mGameCamera.Transform;
            if (mNowState < PlayerState.Dush)
            {
                // The local yaw cancels the runner's own: with a start angle of 90 and a yaw of 30
                // it is 60, so the view keeps the start heading while the runner turns.
                cam.LocalRotation = MathUtil.Euler(15f, mStartAngle - Yaw, 0f);
            }
            else
            {
                // Eases behind the runner by the fraction Dt of what is left, so the swing is
                // quick at first and then slows.
                cam.LocalRotation = Quaternion.Slerp(cam.LocalRotation, MathUtil.Euler(15f, 0f, 0f), Dt);
            }

            // Uses the rotation just set, so the camera sits opposite its view direction and keeps
            // the hip centred sideways. At yaw 0 and length 2 it stands 2 behind on Z, at yaw 90
            // it stands 2 back on X.
            var y = cam.LocalEulerAngles.Y * MathUtil.Deg2Rad;
            var l = mGameCameraLength;
            cam.LocalPosition = new Vector3(hip.X - (MathF.Sin(y) * l.Z), l.Y, hip.Z - (MathF.Cos(y) * l.Z));
        }

        // Other catch types leave the demo camera where it is, and the test also keeps the array
        // index in range.
        if (mFlagCatchType is 0 or 1)
        {
            // Found once and remembered; while it is missing, the search is repeated each frame.
            var demo = mDemoCameraNode ??= Transform.Find(DemoCameraName);
            if (demo != null)
            {
                var d = mDemoCamera[mFlagCatchType];
                demo.LocalPosition = new Vector3(
                    (hip.X * charaScale.X) + d.mDemoCameraPos.X,
                    d.mDemoCameraPos.Y * charaScale.Y,
                    (hip.Z * charaScale.Z) + d.mDemoCameraPos.Z);
                // The runner's own heading plus the authored angle, as a world rotation.
                demo.Rotation = MathUtil.Euler(Transform.LocalEulerAngles + d.mDemoCameraAngle);
            }
        }
    }

    /// <summary>The result pose and the start of the result camera path.</summary>
    public void StartResult(bool win)
    {
        mNowState = PlayerState.Result;
        mAnimator?.Play(win ? "Win" : "Lose");
        ChangeFace(win ? FaceType.Happier : FaceType.Bad);
        mResultCamera = mResultCameraMove[win ? 0 : 1];
        SetAngle(0f);
        CharacterModelManager.Instance?.ResetLightAngle();
        mGameCamera?.SetActive(false);
        Transform.Find(DemoCameraName)?.GameObject.SetActive(false);
        mResultCameraObj?.SetActive(true);
        mResultCameraNowNum = 0;
        // With no segments there is nothing to play, so ResultReady is raised at once and its
        // listeners aren't left waiting.
        if (mResultCamera.move.Length == 0)
        {
            mResultCameraFlg = false;
            RaceEvents.Of(GameObject.World).ResultReady.Raise();
            return;
        }

        PlaceResultCamera(mResultCamera.move[0]);
        // Set only after the first segment is placed, since from here on CameraUpdate plays the
        // path and leaves the other cameras alone.
        mResultCameraFlg = true;
    }

    /// <summary>Shows the result camera in place of the follow camera.</summary>
    public void SetPointMatchResultCamera()
    {
        // Starts no path: mResultCameraFlg is left as it is, and the result camera stays where it
        // stands.
        Transform.Find(CharacterModelManager.GameCameraName)?.GameObject.SetActive(false);
        mResultCameraObj?.SetActive(true);
        CharacterModelManager.Instance?.AddLightAngle(Yaw);
    }

    /// <summary>
    /// Jumps to the segment's start and loads the timer with its full duration, so any drift from
    /// the previous segment is dropped.
    /// </summary>
    private void PlaceResultCamera(MoveCamera segment)
    {
        mResultCameraTime = segment.MoveTime;
        if (mResultCameraObj != null)
        {
            mResultCameraObj.Transform.LocalPosition = segment.StartPos;
            mResultCameraObj.Transform.LocalRotation = MathUtil.Euler(segment.StartAngle);
        }

        // Angles run on as plain numbers: read back from a rotation they would wrap and flip.
        mResultCameraEuler = segment.StartAngle;
    }

    /// <summary>
    /// Needs a path with at least one segment, which StartResult ensures before it sets the flag.
    /// </summary>
    private void UpdateResultCamera()
    {
        var path = mResultCamera!;
        var m = path.move[mResultCameraNowNum];
        var dt = Dt;
        // A segment with no duration skips the movement, which also avoids dividing by zero, and
        // simply holds its start pose until the next one.
        if (mResultCameraObj != null && m.MoveTime > 0f)
        {
            var cam = mResultCameraObj.Transform;
            // Moves at constant speed: 4 units over 2 s at a frame of 0.05 s gives 0.1 units.
            cam.LocalPosition += (m.EndPos - m.StartPos) / m.MoveTime * dt;
            mResultCameraEuler += (m.EndAngle - m.StartAngle) / m.MoveTime * dt;
            cam.LocalRotation = MathUtil.Euler(mResultCameraEuler);
        }

        // The segment gives way on the first frame that finds the timer already at zero or below.
        if (mResultCameraTime > 0f)
        {
            mResultCameraTime -= dt;
            return;
        }

        mResultCameraNowNum++;
        if (mResultCameraNowNum < path.move.Length)
        {
            PlaceResultCamera(path.move[mResultCameraNowNum]);
            return;
        }

        // Cleared before the event, so a listener that reads ResultCameraPlaying sees false, and
        // the event is raised once per path.
        mResultCameraFlg = false;
        RaceEvents.Of(GameObject.World).ResultReady.Raise();
    }
}
