using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Physics;

namespace Sandsprint.Engine.UI;

/// <summary>
/// A 2D button pressed by a touch (touch 0 is the mouse). Its box is the box collider on its object
/// when there is one, else <see cref="HitSize"/>, else its sprite's or rectangle's. A finger that lands
/// on it, or slides onto it (unless <see cref="PressOnSlideIn"/> is off), presses it; lifting that
/// finger over it releases it and clicks; sliding off releases it without a click (unless
/// <see cref="ReleaseWhenSlidOff"/> is off). While held it
/// repeats. Each event is a C# event and, when a name is set, a message to <see cref="TargetObject"/>.
/// Timing runs on unscaled time, so buttons work while the game is paused.
/// An object on the Default layer moves to the UI layer when its button wakes.
/// </summary>
public sealed class UIButton : Component
{
    private const int NoFinger = -1;

    private int mFinger = NoFinger;
    private float mHeldTime;
    private float mRepeatTimer;
    private bool mClickPending;
    private float mClickWait;
    private bool mScaleModified;
    private bool mScaling;
    private float mScaleElapsed;
    private Vector3 mBaseScale = Vector3.One;
    private Vector3 mScaleFrom;
    private Vector3 mScaleTo;

    /// <summary>Raised when a finger presses the button (touch-down).</summary>
    public event Action<UIButton>? Pressed;

    /// <summary>Raised when the pressing finger lifts or slides off, or the button goes away while held (touch-up).</summary>
    public event Action<UIButton>? Released;

    /// <summary>Raised after a release over the button, once <see cref="PressedWaitTime"/> has passed.</summary>
    public event Action<UIButton>? Clicked;

    /// <summary>Raised while held: from the frame after the press once <see cref="RepeatDelay"/> has passed, then every <see cref="RepeatInterval"/>.</summary>
    public event Action<UIButton>? Repeated;

    /// <summary>A finger already down that slides onto the button presses it; when false only a finger landing on it does.</summary>
    public bool PressOnSlideIn { get; set; } = true;

    /// <summary>A finger sliding off releases the button; when false it stays held (and repeating) until the finger lifts, as a slider wants.</summary>
    public bool ReleaseWhenSlidOff { get; set; } = true;

    /// <summary>Factor on the transform's scale while pressed; 1 leaves the scale alone.</summary>
    public float PressScale { get; set; } = 1.1f;

    /// <summary>Seconds the scale takes to reach the pressed size and to come back.</summary>
    public float ScaleTime { get; set; } = 0.05f;

    /// <summary>Seconds the button stays pressed after a release before it clicks; it takes no press meanwhile.</summary>
    public float PressedWaitTime { get; set; }

    /// <summary>Seconds held before the first repeat.</summary>
    public float RepeatDelay { get; set; }

    /// <summary>Seconds between repeats; 0 repeats every frame.</summary>
    public float RepeatInterval { get; set; }

    /// <summary>Size of the pressable box in local units (without a box collider); zero takes the sprite's or the rectangle's.</summary>
    public Vector2 HitSize { get; set; }

    /// <summary>Centre of the pressable box in local units, when <see cref="HitSize"/> is set.</summary>
    public Vector2 HitCenter { get; set; }

    /// <summary>Receiver of the named messages; this button's own object when not set.</summary>
    public GameObject? TargetObject { get; set; }

    public string? PressedMessage { get; set; }

    public string? ReleasedMessage { get; set; }

    public string? ClickMessage { get; set; }

    public string? RepeatMessage { get; set; }

    /// <summary>A finger holds the button now.</summary>
    public bool IsPressed => mFinger != NoFinger;

    /// <summary>The finger holding the button, or -1.</summary>
    public int FingerId => mFinger;

    /// <summary>Released and waiting out <see cref="PressedWaitTime"/> before its click.</summary>
    public bool IsClickPending => mClickPending;

    /// <summary>The pressable box in the object's local space: its centre and its size across the screen.</summary>
    public bool TryGetLocalBox(out Vector3 center, out Vector2 size)
    {
        var collider = GameObject.GetComponent<BoxCollider>();
        if (collider != null)
        {
            center = collider.Center;
            size = new Vector2(Math.Abs(collider.Size.X), Math.Abs(collider.Size.Y));
            return true;
        }

        if (HitSize != Vector2.Zero)
        {
            center = new Vector3(HitCenter, 0f);
            size = new Vector2(Math.Abs(HitSize.X), Math.Abs(HitSize.Y));
            return true;
        }

        var sprite = GameObject.GetComponent<Sprite>();
        if (sprite != null && sprite.Definition != null)
        {
            return FromRect(sprite.LocalRect, out center, out size);
        }

        var rect = GameObject.GetComponent<RectElement>();
        if (rect != null)
        {
            return FromRect(rect.LocalRect, out center, out size);
        }

        center = Vector3.Zero;
        size = Vector2.Zero;
        return false;
    }

    /// <summary>Whether a pick along <paramref name="direction"/> from <paramref name="origin"/> (world) meets the box, and how far along.</summary>
    public bool TryHit(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        var collider = GameObject.GetComponent<BoxCollider>();
        if (collider != null)
        {
            var hit = collider.Raycast(new Ray(origin, direction), out var result);
            distance = hit ? result.Distance : 0f;
            return hit;
        }

        if (!TryGetLocalBox(out var center, out var size))
        {
            return false;
        }

        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (!(MathF.Abs(d.Z) > 1e-9f))
        {
            return false;
        }

        // The parameter along the pick is the same in world and local space, since the map is affine.
        var t = (center.Z - o.Z) / d.Z;
        if (!(t >= 0f))
        {
            return false;
        }

        var p = o + (d * t);
        if (MathF.Abs(p.X - center.X) <= size.X * 0.5f && MathF.Abs(p.Y - center.Y) <= size.Y * 0.5f)
        {
            distance = t * direction.Length();
            return true;
        }

        return false;
    }

    /// <summary>The world point at the centre of the pressable box.</summary>
    public Vector3 WorldCenter => TryGetLocalBox(out var center, out _) ? Transform.TransformPoint(center) : Transform.Position;

    protected override void Awake() => UiLayer.Adopt(GameObject);

    protected override void OnEnable() => UiRegistry.AddOnce(UiRegistry.Of(GameObject.World).ButtonList, this);

    protected override void OnDisable()
    {
        UiRegistry.Of(GameObject.World).ButtonList.Remove(this);
        mClickPending = false;
        RestoreScale();
        if (mFinger != NoFinger)
        {
            mFinger = NoFinger;
            Fire(Released, ReleasedMessage);
        }
    }

    protected override void OnDestroy() => UiRegistry.Of(GameObject.World).ButtonList.Remove(this);

    protected override void Update()
    {
        var world = GameObject.World;
        var dt = world.Time.UnscaledDeltaTime;
        AnimateScale(dt);
        if (mClickPending)
        {
            mClickWait -= dt;
            if (mClickWait <= 1e-6f)
            {
                mClickPending = false;
                ScaleBack();
                Fire(Clicked, ClickMessage);
            }

            return;
        }

        var touches = world.Input.Touches;
        var hits = UiRegistry.Of(world).HitTester;
        if (mFinger != NoFinger)
        {
            FollowFinger(world, touches, hits, dt);
            return;
        }

        for (var i = 0; i < touches.Count; i++)
        {
            var phase = touches[i].Phase;
            var mayPress = phase == TouchPhase.Began || (PressOnSlideIn && IsDown(phase));
            if (mayPress && ReferenceEquals(hits.TopmostAt(world, i), this))
            {
                Press(touches[i].FingerId);
                return;
            }
        }
    }

    private static bool IsDown(TouchPhase phase) => phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    private static bool FromRect((Vector2 Min, Vector2 Max) rect, out Vector3 center, out Vector2 size)
    {
        center = new Vector3((rect.Min + rect.Max) * 0.5f, 0f);
        size = rect.Max - rect.Min;
        return size.X > 0f && size.Y > 0f;
    }

    private void FollowFinger(World world, IReadOnlyList<Touch> touches, UiHitTester hits, float dt)
    {
        var index = UiHitTester.IndexOfFinger(touches, mFinger);
        if (index < 0 || touches[index].Phase == TouchPhase.Canceled)
        {
            Release(click: false);
            return;
        }

        var over = ReferenceEquals(hits.TopmostAt(world, index), this);
        if (touches[index].Phase == TouchPhase.Ended || (!over && ReleaseWhenSlidOff))
        {
            Release(click: over);
            return;
        }

        mHeldTime += dt;
        if (mHeldTime + 1e-6f < RepeatDelay)
        {
            return;
        }

        mRepeatTimer -= dt;
        if (RepeatInterval <= 0f || mRepeatTimer <= 1e-6f)
        {
            mRepeatTimer = RepeatInterval;
            Fire(Repeated, RepeatMessage);
        }
    }

    private void Press(int fingerId)
    {
        mFinger = fingerId;
        mHeldTime = 0f;
        mRepeatTimer = 0f;
        if (PressScale != 1f)
        {
            if (!mScaleModified)
            {
                mBaseScale = Transform.LocalScale;
                mScaleModified = true;
            }

            StartScale(mBaseScale * PressScale);
        }

        Fire(Pressed, PressedMessage);
    }

    private void Release(bool click)
    {
        mFinger = NoFinger;
        var clickNow = click && PressedWaitTime <= 0f;
        if (click && !clickNow)
        {
            mClickPending = true;
            mClickWait = PressedWaitTime;
        }
        else
        {
            ScaleBack();
        }

        Fire(Released, ReleasedMessage);

        // A touch-up handler may hide the button; a hidden button does not click.
        if (clickNow && IsActiveAndEnabled)
        {
            Fire(Clicked, ClickMessage);
        }
    }

    private void ScaleBack()
    {
        if (mScaleModified)
        {
            StartScale(mBaseScale);
        }
    }

    private void StartScale(Vector3 target)
    {
        mScaleFrom = Transform.LocalScale;
        mScaleTo = target;
        mScaleElapsed = 0f;
        mScaling = true;
        AnimateScale(0f);
    }

    private void AnimateScale(float dt)
    {
        if (!mScaling)
        {
            return;
        }

        mScaleElapsed += dt;
        var t = ScaleTime > 0f ? Math.Clamp(mScaleElapsed / ScaleTime, 0f, 1f) : 1f;
        Transform.LocalScale = Vector3.Lerp(mScaleFrom, mScaleTo, t);
        if (t >= 1f)
        {
            mScaling = false;
            if (mScaleTo == mBaseScale && mFinger == NoFinger && !mClickPending)
            {
                mScaleModified = false;
            }
        }
    }

    private void RestoreScale()
    {
        if (mScaleModified)
        {
            Transform.LocalScale = mBaseScale;
        }

        mScaleModified = false;
        mScaling = false;
    }

    private void Fire(Action<UIButton>? handlers, string? message)
    {
        if (handlers != null)
        {
            try
            {
                handlers(this);
            }
            catch (Exception e)
            {
                Debug.LogError(e.GetType().Name + " in a handler of the button '" + GameObject.Name + "': " + e.Message + "\n" + e.StackTrace);
            }
        }

        if (!string.IsNullOrEmpty(message))
        {
            (TargetObject ?? GameObject).SendMessage(message);
        }
    }
}
