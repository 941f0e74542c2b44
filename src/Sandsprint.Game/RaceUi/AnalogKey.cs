/*
 * Turns a finger on the HUD pad into a push vector. Start measures how far the knob may travel;
 * Update then raycasts the touches until one lands on the pad, and BeginFollow stores that
 * finger's id and starts the Follow coroutine, which moves the knob and writes the vector once a
 * frame. TouchFlg decides who is in charge: while it is set, Update and TouchArea leave the pad to
 * Follow, which gives it back when Fire1 is no longer held.
 */
using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The race HUD's on-screen analog pad: a knob follows one finger inside a circle around the pad and
/// reports its offset as <see cref="MovePos"/>, x sideways and y forward, each in -1..1.
/// </summary>
public sealed class AnalogKey : Component
{
    public const string PadTag = "AnalogPad";

    /// <summary>
    /// Reused by HitsPad for each ray; only the hits that fit its eight places are looked at.
    /// </summary>
    private readonly RaycastHit[] mHits = new RaycastHit[8];
    private Vector3 mStartPoint;
    private float mMaxMoveRadius;
    private Vector3 movePos;

    /// <summary>The pad's base sprite; its size sets the radius.</summary>
    public Sprite? analogPad { get; set; }

    /// <summary>The knob, a child of the pad whose local position is the knob offset.</summary>
    public Sprite? analogKey { get; set; }

    public GuiCamera? GuiCamera { get; set; }

    public bool TouchFlg { get; private set; }

    public float MaxMoveRadius => mMaxMoveRadius;

    public float sqrMaxMoveRadius => mMaxMoveRadius * mMaxMoveRadius;

    public int TouchstackId { get; private set; }

    /// <summary>The pad vector; zero while the pad is not touched.</summary>
    public Vector3 MovePos => movePos;

    /// <summary>Follows the first live touch, for a button laid over the pad.</summary>
    public void TouchArea(GameObject source)
    {
        _ = source;
        if (TouchFlg)
        {
            return;
        }

        var touches = GameObject.World.Input.Touches;
        foreach (var touch in touches)
        {
            if (IsLive(touch.Phase))
            {
                BeginFollow(touch.FingerId);
                return;
            }
        }
    }

    protected override void Start()
    {
        if (analogKey != null)
        {
            mStartPoint = analogKey.Transform.Position;
        }

        if (analogPad != null && analogKey != null)
        {
            // Half the difference between the two size lengths: 200 for the pad and 80 for the
            // knob give 60. With either sprite unset the radius stays 0 and PlaceKnob does
            // nothing.
            mMaxMoveRadius = (analogPad.BoundsSize.Length() - analogKey.BoundsSize.Length()) * 0.5f;
        }

        GuiCamera ??= Utility.FindGuiCamera(GameObject.World);
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        var padFinger = -1;
        var anyLive = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            anyLive |= IsLive(touch.Phase);
            // The first touch that hits the pad wins; once it is found, the short-circuit spares
            // later touches the raycast.
            if (padFinger < 0 && HitsPad(Common.GetTouchPosition(GameObject.World, i)))
            {
                padFinger = touch.FingerId;
            }
        }

        if (TouchFlg)
        {
            return;
        }

        if (padFinger >= 0 && anyLive)
        {
            BeginFollow(padFinger);
        }
        else
        {
            // EndTouch only recentres the knob, so the vector of a finished follow is cleared
            // here.
            movePos = Vector3.Zero;
        }
    }

    protected override void OnDisable()
    {
        // A flag left set would make Update and TouchArea return early once the pad is enabled
        // again.
        if (TouchFlg)
        {
            EndTouch();
        }
    }

    private static bool IsLive(TouchPhase phase) => phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    private bool HitsPad(Vector3 screen)
    {
        if (GuiCamera == null)
        {
            return false;
        }

        var ray = GuiCamera.ScreenPointToRay(screen);
        var count = PhysicsSystem.Of(GameObject.World).RaycastNonAlloc(ray.Origin, ray.Direction, mHits);
        for (var i = 0; i < count; i++)
        {
            if (mHits[i].GameObject.CompareTag(PadTag))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Both callers check TouchFlg first, so a second Follow is not started beside a running one.
    /// </summary>
    private void BeginFollow(int fingerId)
    {
        TouchstackId = fingerId;
        TouchFlg = true;
        StartCoroutine(Follow());
    }

    private IEnumerator Follow()
    {
        while (true)
        {
            var input = GameObject.World.Input;
            for (var i = 0; i < input.TouchCount; i++)
            {
                // Matched by finger id, since a touch's index can shift as other fingers come and
                // go; if the id is not found, the knob stays where it was.
                if (input.GetTouch(i).FingerId == TouchstackId)
                {
                    PlaceKnob(Common.GetTouchPosition(GameObject.World, i));
                    break;
                }
            }

            if (!input.GetButton("Fire1"))
            {
                EndTouch();
                yield break;
            }

            yield return null;
        }
    }

    private void PlaceKnob(Vector3 screen)
    {
        // The radius check also protects the division at the end.
        if (analogKey == null || GuiCamera == null || mMaxMoveRadius <= 0f)
        {
            return;
        }

        var knob = analogKey.Transform;
        // Placed in world space first, so that the local position read back is the offset from the
        // pad.
        knob.Position = GuiCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        var local = knob.LocalPosition;
        var planar = new Vector2(local.X, local.Y);
        if (planar.LengthSquared() > sqrMaxMoveRadius)
        {
            // Keeps the direction and shortens the offset to the rim: with radius 60, (90, 120) is
            // 150 long and becomes (36, 48), which reports (0.6, 0.8).
            planar = Vector2.Normalize(planar) * mMaxMoveRadius;
        }

        knob.LocalPosition = new Vector3(planar, mStartPoint.Z);
        movePos = knob.LocalPosition / mMaxMoveRadius;
    }

    private void EndTouch()
    {
        StopCoroutine(nameof(Follow));
        if (analogKey != null)
        {
            analogKey.Transform.LocalPosition = Vector3.Zero;
        }

        TouchFlg = false;
    }
}
