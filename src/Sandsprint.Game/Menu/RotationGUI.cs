using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Menu;

/// <summary>
/// A cup's course carousel: one panel per stage on a ring that turns about a vertical axis; the panel
/// in the front slot (index 2) is the chosen stage. A drag turns it a page at a time, a quick flick two
/// or three pages with a slowing finish, and the moves of the arrows and the side panels one or two.
/// </summary>
public sealed class RotationGUI : Component
{
    public const int FrontIndex = 2;
    public const float LastIndexRotation = -90f;
    public const float LastOneIndexRotation = -60f;
    public const float HideIndexRotation = 0f;
    public const float AddDamping = 6f;
    public const float FlickAddDamping = 6f;
    public const float BasicMoveResolution = 175f;
    public const float FlickMoveResolution = 375f;
    public const float FlickSpeedTypeA = 600f;
    public const float FlickSpeedTypeB = 1400f;
    public const int OnePageNum = 1;
    public const int TwoPageNum = 2;
    public const float MAX_SWIPE_DAMPING = 1f;
    public const float PageDegrees = 30f;

    /// <summary>Screen width in pixels that makes one reference pixel per pixel.</summary>
    public const float ReferenceWidth = 540f;

    private const float OnePageFlickClear = 0.6f;
    private const float TwoPageFlickClear = 0.8f;
    private const float SwipEndDelay = 0.1f;

    // Reference pixels a press may wander and still be a tap on the panel under it.
    private const float TapSlop = 8f;

    private int mMaxIndex;
    private float mAddRotation;
    private float mSwipeDamping;
    private float mTargetResolution = FlickMoveResolution;
    private float mPressedTimer;
    private bool mIsSwiping;
    private bool mMoveFlg;
    private bool mIsSiwpStartInit;
    private bool mIsSwipReset;
    private bool mIsFlickCheck;
    private bool mIsLeftOnePage;
    private bool mIsLeftTwoPage;
    private bool mIsRightOnePage;
    private bool mIsRightTwoPage;
    private bool mIsLeftMoveUpdate;
    private bool mIsRightMoveUpdate;
    private int mTargetPage = 1;
    private RotationPhase mRotationPhase = RotationPhase.Init;
    private float mRotationDamping;
    private float mDampingRate = 1f;
    private bool mIsDummyIndex;
    private bool mIsPermit;
    private bool mIsInitPressed;
    private bool mIsLockInput;
    private bool mPressDragged;

    public Mission.CupType type { get; set; }

    /// <summary>The panels in stage order: entry c is stage c (0-based).</summary>
    public RotationInfo[] m_RotationInfo { get; set; } = [];

    public float[] StartRotation { get; set; } = [-120f, -150f, -180f, -210f, -240f, -270f, -300f];

    /// <summary>Ring radius in GUI units.</summary>
    public float m_Range { get; set; } = 250f;

    /// <summary>Band of the screen (viewport fractions, 0 at the bottom) in which a press must start to turn the ring.</summary>
    public float m_ScreenYMin { get; set; }

    public float m_ScreenYMax { get; set; } = 1f;

    /// <summary>Fraction of a page beyond which a slow drag, let go, completes its page instead of springing back.</summary>
    public float moveLimit { get; set; } = 0.3f;

    public GuiCamera? GuiCamera { get; set; }

    public bool openFlag { get; set; }

    public bool IsSwiping
    {
        get => mIsSwiping;
        set => mIsSwiping = value;
    }

    public bool IsLockInput
    {
        get => mIsLockInput;
        set => mIsLockInput = value;
    }

    /// <summary>
    /// The last press dragged the ring: its release is no tap on whatever panel it ends over, so a drag that starts
    /// on a side panel turns the ring as one on the front panel does.
    /// </summary>
    public bool PressDragged => mPressDragged;

    public bool IsLeftMoveUpdate => mIsLeftMoveUpdate;

    public bool IsRightMoveUpdate => mIsRightMoveUpdate;

    /// <summary>A released drag is being finished: the carousel names no front stage meanwhile.</summary>
    public bool IsMoveFlg => mMoveFlg;

    /// <summary>Extra rotation of the whole ring while a drag or move is under way, degrees.</summary>
    public float AddRotation => mAddRotation;

    /// <summary>Called after each placement with a panel and its ring angle (the scene's look: depth and dimming).</summary>
    public Action<RotationInfo, float>? Placed { get; set; }

#pragma warning disable IDE1006 // the carousel's panels are asked for under this name
    public RotationInfo[] getRotationInfo() => m_RotationInfo;
#pragma warning restore IDE1006

    /// <summary>The stage of the panel in front, or -1 while a released drag is finished or when no panel is in front.</summary>
    public int GetMissionNum()
    {
        if (mMoveFlg)
        {
            return -1;
        }

        for (var c = 0; c < m_RotationInfo.Length; c++)
        {
            if (m_RotationInfo[c].DummyCurrentIndex == FrontIndex)
            {
                return c;
            }
        }

        return -1;
    }

    /// <summary>The slot angle of a slot index for this ring.</summary>
    public float SlotAngle(int index)
    {
        if (index >= 0 && index < StartRotation.Length)
        {
            return StartRotation[index];
        }

        if (index == mMaxIndex)
        {
            return LastIndexRotation;
        }

        return index == mMaxIndex - 1 ? LastOneIndexRotation : HideIndexRotation;
    }

    /// <summary>Sets the ring up from the hub's cup and stage: that stage in front. The scene calls it once its panels are in.</summary>
    public void Setup()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        var start = game != null && game.SelectCupType == type ? game.StageNo : 0;
        var count = m_RotationInfo.Length;
        mMaxIndex = count - 1;
        for (var c = 0; c < count; c++)
        {
            var info = m_RotationInfo[c];
            info.CurrentIndex = Wrap(c - start + FrontIndex);
            info.DummyCurrentIndex = info.CurrentIndex;
            ApplyPressFeel(info);
        }

        foreach (var info in m_RotationInfo)
        {
            info.Rotation = SlotAngle(info.CurrentIndex);
        }

        PlaceAll();
    }

    /// <summary>Seats the ring at once with <paramref name="stage"/> in front (the course window pages it while it is hidden).</summary>
    public void JumpTo(int stage)
    {
        if (IsMoving || m_RotationInfo.Length == 0 || GetMissionNum() == stage)
        {
            return;
        }

        for (var c = 0; c < m_RotationInfo.Length; c++)
        {
            var info = m_RotationInfo[c];
            info.CurrentIndex = Wrap(c - stage + FrontIndex);
            info.DummyCurrentIndex = info.CurrentIndex;
            info.Rotation = SlotAngle(info.CurrentIndex);
            ApplyPressFeel(info);
        }

        mAddRotation = 0f;
    }

    public void LeftButtonPressed(int pageNum)
    {
        if (!IsMoving)
        {
            mTargetPage = pageNum;
            mIsLeftMoveUpdate = true;
        }
    }

    public void RightButtonPressed(int pageNum)
    {
        if (!IsMoving)
        {
            mTargetPage = pageNum;
            mIsRightMoveUpdate = true;
        }
    }

    /// <summary>The end of a drag's touch handling, 0.1 s after it (by name).</summary>
    public void SwipEnd()
    {
        mIsSwiping = false;
        mMoveFlg = false;
    }

    /// <summary>The flick's movement is over (by name).</summary>
    public void FalseFlickMove()
    {
        mIsFlickCheck = false;
        if (TouchManager.Instance is { } touch)
        {
            touch.CurrentDiffX = 0f;
        }
    }

    private bool IsMoving => mIsLeftMoveUpdate || mIsRightMoveUpdate;

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    protected override void Start()
    {
        if (!openFlag)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        GameObject.World.Input.MultiTouchEnabled = false;
        mIsFlickCheck = false;
        if (TouchManager.Instance is { } touch)
        {
            touch.CurrentDiffX = 0f;
        }

        foreach (var info in m_RotationInfo)
        {
            if (info.RotationGUI != null)
            {
                info.RotationGUI.Transform.LocalScale = Vector3.One;
            }
        }
    }

    protected override void OnDisable() => openFlag = false;

    protected override void Update()
    {
        PlaceAll();
        var touch = TouchManager.Instance;
        var pointer = GameObject.World.Input.MousePosition;
        var viewportY = GuiCamera != null ? GuiCamera.ScreenToViewportPoint(new Vector3(pointer, 0f)).Y : pointer.Y / Math.Max(1, GameObject.World.Screen.Height);
        if (mIsLockInput || touch == null)
        {
            return;
        }

        var pressed = touch.IsPressed();
        if (!pressed)
        {
            mIsInitPressed = false;
        }
        else if (!mIsInitPressed)
        {
            mIsPermit = viewportY >= m_ScreenYMin && viewportY <= m_ScreenYMax;
            mPressDragged = false;
            mPressedTimer = 0f;
            mIsInitPressed = true;
        }

        if (mIsRightMoveUpdate)
        {
            AdvanceMove(+1);
            return;
        }

        if (mIsLeftMoveUpdate)
        {
            AdvanceMove(-1);
            return;
        }

        if (!mIsPermit)
        {
            return;
        }

        if (pressed && !mIsFlickCheck)
        {
            DragStep(touch);
            mIsSwipReset = true;
        }
        else if (!pressed && mIsSwipReset)
        {
            ReleaseStep(touch);
            mIsSiwpStartInit = false;
        }
    }

    private float G => GameObject.World.Screen.Width / ReferenceWidth;

    private void DragStep(TouchManager touch)
    {
        var d = touch.CurrentDiffX;
        var dt = GameObject.World.Time.DeltaTime;
        if (d == 0f)
        {
            mIsSwipReset = false;
            Invoke(nameof(SwipEnd), SwipEndDelay);
            mPressedTimer += dt;
            return;
        }

        mIsSwiping = true;
        mPressDragged |= MathF.Abs(d) >= TapSlop * G;
        if (!mIsSiwpStartInit)
        {
            mTargetResolution = FlickMoveResolution;
            mIsSiwpStartInit = true;
        }

        mSwipeDamping = MathF.Abs(d) / (G * mTargetResolution);
        mAddRotation = Lerp(0f, d > 0f ? -PageDegrees : PageDegrees, mSwipeDamping);
        if (mSwipeDamping >= MAX_SWIPE_DAMPING)
        {
            PageStep(touch, d);
        }

        mPressedTimer += dt;
    }

    private void ReleaseStep(TouchManager touch)
    {
        var d = touch.CurrentDiffX;
        var dt = GameObject.World.Time.DeltaTime;
        if (d == 0f)
        {
            mIsSwipReset = false;
            Invoke(nameof(SwipEnd), SwipEndDelay);
            return;
        }

        mIsSwiping = true;
        if (mIsFlickCheck)
        {
            mSwipeDamping += FlickAddDamping * dt;
        }
        else if (touch.IsFlick() && TryFlick(d))
        {
            mIsFlickCheck = true;
            mMoveFlg = true;
            mSwipeDamping += FlickAddDamping * dt;
        }
        else if (mSwipeDamping > moveLimit)
        {
            mSwipeDamping += AddDamping * dt;
            mMoveFlg = true;
        }
        else
        {
            mSwipeDamping = 0f;
            mIsSwiping = false;
            mMoveFlg = false;
        }

        mAddRotation = Lerp(0f, d > 0f ? -PageDegrees : PageDegrees, mSwipeDamping);
        if (mSwipeDamping >= MAX_SWIPE_DAMPING)
        {
            PageStep(touch, d);
        }
    }

    // Speed of the released drag, in pixels per second against the flick bounds.
    private bool TryFlick(float d)
    {
        var speed = MathF.Abs(d) / mPressedTimer;
        Debug.Log("フリック扱い:" + d.ToString(CultureInfo.InvariantCulture));
        Debug.Log("フリック速度:" + speed.ToString(CultureInfo.InvariantCulture));
        var g = G;
        if (speed < FlickSpeedTypeA * g)
        {
            return false;
        }

        var twoPages = speed > FlickSpeedTypeB * g;
        if (d > 0f)
        {
            mIsLeftOnePage = !twoPages;
            mIsLeftTwoPage = twoPages;
        }
        else
        {
            mIsRightOnePage = !twoPages;
            mIsRightTwoPage = twoPages;
        }

        return true;
    }

    private void PageStep(TouchManager touch, float d)
    {
        var step = d > 0f ? 1 : -1;
        foreach (var info in m_RotationInfo)
        {
            info.CurrentIndex = Wrap(info.CurrentIndex + step);
            info.DummyCurrentIndex = Wrap(info.DummyCurrentIndex + step);
            ApplyPressFeel(info);
        }

        foreach (var info in m_RotationInfo)
        {
            info.Rotation = SlotAngle(info.CurrentIndex);
        }

        mPressedTimer = 0f;
        mAddRotation = 0f;
        touch.CurrentDiffX = 0f;
        mTargetResolution = BasicMoveResolution;
        mIsSwipReset = false;

        var onePage = mIsLeftOnePage || mIsRightOnePage;
        var twoPages = mIsLeftTwoPage || mIsRightTwoPage;
        if (onePage || twoPages)
        {
            var pages = twoPages ? TwoPageNum : OnePageNum;
            if (d > 0f)
            {
                LeftButtonPressed(pages);
            }
            else
            {
                RightButtonPressed(pages);
            }

            touch.CurrentDiffX = 0f;
            Invoke(nameof(FalseFlickMove), twoPages ? TwoPageFlickClear : OnePageFlickClear);
        }

        mIsLeftOnePage = mIsLeftTwoPage = mIsRightOnePage = mIsRightTwoPage = false;
        Invoke(nameof(SwipEnd), SwipEndDelay);
        mMoveFlg = false;
    }

    // A left move (step +1) turns the ring by -30° a page; a right move (step -1) by +30°.
    private void AdvanceMove(int direction)
    {
        var step = direction > 0 ? -1 : 1;
        var sign = direction > 0 ? 1f : -1f;
        switch (mRotationPhase)
        {
            case RotationPhase.Init:
                mRotationDamping = 0f;
                mRotationPhase = RotationPhase.Update;
                break;
            case RotationPhase.Update:
                UpdateMove(step, sign);
                break;
            case RotationPhase.End:
                EndMove(step, direction);
                break;
        }
    }

    private void UpdateMove(int step, float sign)
    {
        var dt = GameObject.World.Time.DeltaTime;
        var full = sign * PageDegrees * mTargetPage;
        if (mRotationDamping > 1f)
        {
            mRotationDamping = 1f;
            mAddRotation = full;
            mRotationPhase = RotationPhase.End;
        }
        else
        {
            mAddRotation = Lerp(0f, full, mRotationDamping);
        }

        var speed = AddDamping / mTargetPage;
        if (mIsFlickCheck)
        {
            var slowFrom = mTargetPage == OnePageNum ? PageDegrees * 0.5f : PageDegrees;
            var slowing = mTargetPage == OnePageNum ? 10f : 3.5f;
            if (MathF.Abs(mAddRotation) > slowFrom)
            {
                mDampingRate = MathF.Max(0.15f, mDampingRate - (slowing * dt));
            }

            speed = mDampingRate * AddDamping / mTargetPage;
        }

        if (mTargetPage == TwoPageNum && mRotationDamping >= 0.5f && !mIsDummyIndex)
        {
            foreach (var info in m_RotationInfo)
            {
                info.DummyCurrentIndex = Wrap(info.DummyCurrentIndex + step);
                ApplyPressFeel(info);
            }

            mIsDummyIndex = true;
        }

        mRotationDamping += speed * dt;
    }

    private void EndMove(int step, int direction)
    {
        foreach (var info in m_RotationInfo)
        {
            info.DummyCurrentIndex = Wrap(info.DummyCurrentIndex + step);
            ApplyPressFeel(info);
        }

        for (var p = 0; p < mTargetPage; p++)
        {
            foreach (var info in m_RotationInfo)
            {
                info.CurrentIndex = Wrap(info.CurrentIndex + step);
            }
        }

        foreach (var info in m_RotationInfo)
        {
            info.Rotation = SlotAngle(info.CurrentIndex);
        }

        mIsDummyIndex = false;
        mAddRotation = 0f;
        mRotationDamping = 0f;
        if (direction > 0)
        {
            mIsRightMoveUpdate = false;
        }
        else
        {
            mIsLeftMoveUpdate = false;
        }

        mDampingRate = 1f;
        mRotationPhase = RotationPhase.Update;
    }

    private int Wrap(int index)
    {
        var count = m_RotationInfo.Length;
        return count == 0 ? 0 : ((index % count) + count) % count;
    }

    private void ApplyPressFeel(RotationInfo info)
    {
        var panel = info.RotationGUI;
        if (panel == null)
        {
            return;
        }

        var button = panel.GetComponent<UIButton>();
        if (button != null)
        {
            var front = info.DummyCurrentIndex == FrontIndex && !info.locks;
            button.PressScale = front ? 1.1f : 1f;
            button.ScaleTime = front ? 0.05f : 0f;
            button.PressedWaitTime = front ? 0.3f : 0f;
        }

        panel.Transform.LocalScale = Vector3.One;
    }

    private void PlaceAll()
    {
        var origin = Transform.Position;
        var own = Transform.EulerAngles.Y;
        foreach (var info in m_RotationInfo)
        {
            var panel = info.RotationGUI;
            if (panel == null)
            {
                continue;
            }

            var theta = (own + info.Rotation + mAddRotation) * (MathF.PI / 180f);
            panel.Transform.Position = new Vector3(origin.X + (MathF.Sin(theta) * m_Range), origin.Y, origin.Z + (MathF.Cos(theta) * m_Range));
            if (!panel.ActiveSelf)
            {
                panel.SetActive(true);
            }

            Placed?.Invoke(info, theta);
        }
    }
}
