namespace Sandsprint.Game.Race;

/// <summary>
/// The rules that turn a player's presses and steering into a runner's speed, heading and step, in one place.
/// <para>
/// The run input (each runner's own; the player who drives it reports presses through the model service): each
/// press raises its side by one step (times the runner's rate), up to 1; a side that has had no press for a second
/// decays by its rate per second; the count of a side's burst of presses falls back to 0 a second after its last
/// press. The right side is the one the speed follows; the left is raised only by the left key. Time is scaled
/// time, so a pause holds everything.
/// </para>
/// <para>
/// The speed (<see cref="NextSpeed"/>), the pad's turn rate (<see cref="PadTurnRate"/>) and the forward step
/// (<see cref="StepDistance"/>) are the same for every runner, the computer's too.
/// </para>
/// </summary>
public sealed class RunnerMovement
{
    /// <summary>Top of the normalised speed a held run button creeps up to.</summary>
    public const float SpeedCap = 1.15f;

    /// <summary>Smallest and largest random factor of the creep above full input.</summary>
    public const float CreepMin = 0.01f;
    public const float CreepMax = 0.3f;

    /// <summary>The run input the pad holds while pushed up without run presses.</summary>
    public const float WalkInput = 0.2f;

    /// <summary>How long a press keeps its side from decaying and its burst counting.</summary>
    public const float NotDownSeconds = 1f;

    private float mNotDownLeft;
    private float mNotDownRight;

    /// <summary>Input gained by one press, before the runner's own rate.</summary>
    public float StepPerPress { get; set; } = 0.15f;

    /// <summary>Input lost per second without presses, before the runner's own rate.</summary>
    public float DecayPerSecond { get; set; } = 0.3f;

    /// <summary>The run input sent to the runner, 0..1.</summary>
    public float Right { get; set; }

    public float Left { get; private set; }

    public int CountLeft { get; private set; }

    public int CountRight { get; private set; }

    /// <summary>The run button was pressed since the input last fell to walking or below.</summary>
    public bool TouchRun { get; private set; }

    public bool NotDownLeft => mNotDownLeft > 0f;

    public bool NotDownRight => mNotDownRight > 0f;

    public void Reset()
    {
        Right = Left = 0f;
        CountLeft = CountRight = 0;
        mNotDownLeft = mNotDownRight = 0f;
        TouchRun = false;
    }

    /// <summary>The runner rises: both sides start at <paramref name="input"/>.</summary>
    public void Start(float input)
    {
        Left = input;
        Right = input;
    }

    /// <summary>A press of the run button.</summary>
    public void PressRun(float acceleRate)
    {
        TouchRun = true;
        Press(right: true, acceleRate);
    }

    /// <summary>A press of the left or right key: the same step on its own side, without the run flag.</summary>
    public void PressSide(bool right, float acceleRate) => Press(right, acceleRate);

    /// <summary>One frame of the pad pushed up: a held run button without a press, walking at <see cref="WalkInput"/>.</summary>
    public void Walk()
    {
        mNotDownRight = NotDownSeconds;
        if (!TouchRun)
        {
            Right = WalkInput;
        }

        CountLeft = 0;
        CountRight++;
    }

    /// <summary>Runs the not-down windows on by <paramref name="dt"/>; a window that ends clears its side's count.</summary>
    public void Tick(float dt)
    {
        if (mNotDownLeft > 0f && (mNotDownLeft -= dt) <= 1e-6f)
        {
            mNotDownLeft = 0f;
            CountLeft = 0;
        }

        if (mNotDownRight > 0f && (mNotDownRight -= dt) <= 1e-6f)
        {
            mNotDownRight = 0f;
            CountRight = 0;
        }
    }

    /// <summary>Lowers each side outside its window by <see cref="DecayPerSecond"/> × <paramref name="decayRate"/> × dt, not below 0.</summary>
    public void Decay(float dt, float decayRate)
    {
        var loss = DecayPerSecond * decayRate * dt;
        if (Left > 0f && !NotDownLeft)
        {
            Left = MathF.Max(Left - loss, 0f);
        }

        if (Right > 0f && !NotDownRight)
        {
            Right = MathF.Max(Right - loss, 0f);
        }
    }

    /// <summary>At the end of the frame's input: at walking input or below the run flag goes.</summary>
    public void Settle()
    {
        if (Right <= WalkInput)
        {
            TouchRun = false;
        }
    }

    /// <summary>
    /// The pad's turn rate in degrees per second for a sideways push <paramref name="sideways"/> (-1..1): 50 at
    /// walking input or below, falling with the run input to 30 at full.
    /// </summary>
    public static float PadTurnRate(float sideways, float input)
    {
        var s = Math.Clamp(input - WalkInput, 0f, 1f);
        return sideways * (50f - (25f * s));
    }

    /// <summary>
    /// The speed the input gives: rising input follows an ease-out curve, falling input (or a stumble) an ease-in
    /// curve; at full input the speed creeps on by the acceleration rate times a random factor, up to the cap.
    /// </summary>
    public static float NextSpeed(float oldSpeed, float lastInput, float input, bool stumbling, float acceleRate, float creep, float dt)
    {
        float speed;
        if (input >= lastInput && !stumbling)
        {
            var rest = 1f - input;
            speed = 1f - (rest * rest);
        }
        else
        {
            speed = input * input;
        }

        if (speed >= 1f)
        {
            speed = oldSpeed + (acceleRate * creep * dt);
            if (speed >= SpeedCap)
            {
                return SpeedCap;
            }
        }

        return speed <= 0f ? 0f : speed;
    }

    /// <summary>
    /// Metres a runner goes this frame: its top speed times its normalised speed over <paramref name="dt"/>, times
    /// <paramref name="slowDown"/> (a hop's, 1 on the ground).
    /// </summary>
    public static float StepDistance(float maxSpeed, float speed, float dt, float slowDown = 1f) => maxSpeed * speed * dt * slowDown;

    private void Press(bool right, float acceleRate)
    {
        var gain = StepPerPress * acceleRate;
        if (right)
        {
            mNotDownRight = NotDownSeconds;
            Right = MathF.Min(Right + gain, 1f);
            CountLeft = 0;
            CountRight++;
        }
        else
        {
            mNotDownLeft = NotDownSeconds;
            Left = MathF.Min(Left + gain, 1f);
            CountRight = 0;
            CountLeft++;
        }
    }
}
