using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Timing;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Tracks the primary pointer (first finger or mouse button): the horizontal drag the course carousel
/// follows, flicks in four directions and long touches.
/// </summary>
public sealed class TouchManager : Singleton<TouchManager>
{
    /// <summary>Flick thresholds in reference pixels of the authored 960×540 screen.</summary>
    public const float PlayMax = 25f;
    public const float PlayMin = -25f;

    // Directions, numeric-keypad style.
    public const int DirectionDown = 2;
    public const int DirectionLeft = 4;
    public const int DirectionNone = 5;
    public const int DirectionRight = 6;
    public const int DirectionUp = 8;

    /// <summary>A press let go sooner than this is a flick: the four-way flick here and the carousel's page flick alike.</summary>
    public const float FlickTime = 0.25f;

    private const float ClickWindow = 0.2f;
    private const float FastSwipeTime = 0.18f;
    private const float FastSwipeLimit = 280f;
    private const float ReferenceWidth = 960f;
    private const float ReferenceHeight = 540f;

    private bool mIsFlick;
    private bool mIsClick;
    private bool mIsPressed;
    private Vector3 mTouchStartPos;
    private Vector3 mTouchEndPos;
    private int mDirection;
    private float mCurrentDiffX;
    private float mSwipeTimer;

    public float scaleResolutionRateWidth { get; private set; } = 1f;

    public float scaleResolutionRateHeight { get; private set; } = 1f;

    /// <summary>Horizontal drag since the press, in pixels; writing it also measures the drag afresh from here.</summary>
    public float CurrentDiffX
    {
        get => mCurrentDiffX;
        set
        {
            mCurrentDiffX = value;
            mTouchStartPos = PointerPosition();
        }
    }

    public bool IsPressed() => mIsPressed;

    /// <summary>The last gesture: 2 down, 4 left, 5 none or long touch, 6 right, 8 up; 0 before the first.</summary>
    public int Direction() => mDirection;

    public bool IsFlick() => mIsFlick;

    public bool IsClick() => mIsClick;

    /// <summary>Opens the click window; it closes by itself 0.2 s later.</summary>
    public void ClickOn()
    {
        mIsClick = true;
        Invoke(nameof(ClickOff), ClickWindow);
    }

    public void ClickOff() => mIsClick = false;

    /// <summary>Ends the flick window: no direction.</summary>
    public void FlickOff()
    {
        mDirection = DirectionNone;
        mIsFlick = false;
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        var screen = GameObject.World.Screen;
        scaleResolutionRateWidth = screen.Width / ReferenceWidth;
        scaleResolutionRateHeight = screen.Height / ReferenceHeight;

        if (input.GetMouseButtonDown(0))
        {
            mIsFlick = true;
            mIsPressed = true;
            mTouchStartPos = PointerPosition();
            Invoke(nameof(FlickOff), FlickTime);
        }

        if (input.GetMouseButton(0))
        {
            Hold();
        }

        if (input.GetMouseButtonUp(0))
        {
            Release();
        }
    }

    private void Hold()
    {
        mSwipeTimer += GameObject.World.Time.DeltaTime;
        mTouchEndPos = PointerPosition();
        mCurrentDiffX = mTouchEndPos.X - mTouchStartPos.X;
        var limit = FastSwipeLimit * scaleResolutionRateWidth;
        if (mSwipeTimer <= FastSwipeTime && MathF.Abs(mCurrentDiffX) >= limit)
        {
            mCurrentDiffX = MathF.Sign(mCurrentDiffX) * limit;
        }

        if (mTouchEndPos != mTouchStartPos)
        {
            mIsClick = false;
        }
    }

    private void Release()
    {
        mSwipeTimer = 0f;
        mIsPressed = false;
        mTouchEndPos = PointerPosition();
        if (!mIsFlick)
        {
            Debug.Log("Long Touch");
            mDirection = DirectionNone;
            return;
        }

        var dx = mTouchEndPos.X - mTouchStartPos.X;
        var dy = mTouchEndPos.Y - mTouchStartPos.Y;
        if (MathF.Abs(dy) < MathF.Abs(dx))
        {
            if (dx > PlayMax * scaleResolutionRateWidth)
            {
                mDirection = DirectionRight;
                Debug.Log("Flick : Right");
            }
            else if (dx < PlayMin * scaleResolutionRateWidth)
            {
                mDirection = DirectionLeft;
                Debug.Log("Flick : Left");
            }
        }
        else if (MathF.Abs(dy) > MathF.Abs(dx))
        {
            if (dy > PlayMax * scaleResolutionRateHeight)
            {
                mDirection = DirectionUp;
                Debug.Log("Flick : Up");
            }
            else if (dy < PlayMin * scaleResolutionRateHeight)
            {
                mDirection = DirectionDown;
                Debug.Log("Flick : Down");
            }
        }
        else
        {
            mDirection = DirectionNone;
            mIsFlick = false;
        }
    }

    private Vector3 PointerPosition()
    {
        var p = GameObject.World.Input.MousePosition;
        return new Vector3(p.X, p.Y, 0f);
    }
}
