/*
 * Animates an element by adding small per-frame steps to its transform, or by toggling its
 * visibility, in cycles of loopTime seconds. Start records the rest pose, which Loop and Reset
 * later restore, so Reset and ReStart need Start to have run first. Update advances the clock,
 * handles the end of a cycle, then applies the effect, so the effect sees the direction and pose
 * that the new cycle begins with. Setting stopFlg freezes all of this until ReStart clears it.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Race;

/// <summary>Draws the eye to a 2D element: it hops, blinks or shakes in cycles until stopped.</summary>
public sealed class AttentionObject : Component
{
    public enum ATTENTION_TYPE
    {
        HOP_UP = 0,
        ON_AND_OFF = 1,
        SHAKE = 2,
        DETACH = 3,
    }

    /// <summary>What ends a cycle: stop, jump back to the start pose, or reverse.</summary>
    public enum LoopMode
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    public Vector3 startPosition;
    public Vector3 startScale;
    /// <summary>
    /// Units per second, not a total: with the default rates, a 2-second cycle moves the element by
    /// (80, -80) and adds 1 to its X and Y scale.
    /// </summary>
    public Vector3 AddHopUpMove = new(40f, -40f, 0f);
    public Vector3 AddHopUpScale = new(0.5f, 0.5f, 1f);
    public Vector3 AddShakeMove = new(40f, 0f, 0f);
    public bool switchFlg = true;
    public int signFlg = 1;
    public bool stopFlg;
    public float loopTime = 2f;
    public float timeCount;
    public float moveRate = 1f;
    public float scaleRate = 1f;
    public float allRate = 1f;
    public ATTENTION_TYPE attentionType = ATTENTION_TYPE.HOP_UP;
    public LoopMode loopType = LoopMode.Once;

    public bool StopFlg => stopFlg;

    protected override void Start()
    {
        startPosition = Transform.LocalPosition;
        startScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        if (stopFlg)
        {
            return;
        }

        var dt = GameObject.World.Time.DeltaTime;
        timeCount += dt;
        if (timeCount >= loopTime)
        {
            switch (loopType)
            {
                case LoopMode.PingPong:
                    timeCount = 0f;
                    signFlg = -signFlg;
                    break;
                case LoopMode.Loop:
                    timeCount = 0f;
                    Transform.LocalPosition = startPosition;
                    Transform.LocalScale = startScale;
                    break;
                default:
                    // The clock is not zeroed here; this frame's step still runs, and the element
                    // then stays where it ended, still visible.
                    stopFlg = true;
                    break;
            }

            switchFlg = !switchFlg;
        }

        switch (attentionType)
        {
            case ATTENTION_TYPE.SHAKE:
                Transform.LocalPosition += AddShakeMove * (signFlg * moveRate * allRate * dt);
                break;
            case ATTENTION_TYPE.ON_AND_OFF:
                // Zero marks the frame in which a cycle has just wrapped, so visibility changes
                // once per cycle: at loopTime 2, shown for 2 seconds, then hidden for 2.
                if (timeCount == 0f)
                {
                    SetShown(switchFlg);
                }

                break;
            case ATTENTION_TYPE.HOP_UP:
                Transform.LocalPosition += AddHopUpMove * (signFlg * moveRate * allRate * dt);
                Transform.LocalScale += AddHopUpScale * (signFlg * scaleRate * allRate * dt);
                break;
        }
    }

    /// <summary>Back to the start pose and the first half-cycle.</summary>
    public void Reset()
    {
        signFlg = 1;
        switchFlg = true;
        timeCount = 0f;
        Transform.LocalPosition = startPosition;
        Transform.LocalScale = startScale;
    }

    /// <summary>
    /// Hides the element as well, unlike a Once cycle running out.
    /// </summary>
    public void Stop()
    {
        stopFlg = true;
        SetShown(false);
    }

    public void ReStart()
    {
        stopFlg = false;
        SetShown(true);
        Reset();
    }

    private void SetShown(bool shown)
    {
        // Only the drawing components are switched; the object stays active, so Update keeps
        // running and can show it again.
        var visual = GetComponent<GuiVisual>();
        if (visual != null)
        {
            visual.Visible = shown;
        }

        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null)
        {
            mesh.Enabled = shown;
        }
    }
}
