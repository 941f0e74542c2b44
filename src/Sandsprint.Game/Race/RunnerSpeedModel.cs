namespace Sandsprint.Game.Race;

/// <summary>The player's speed curve: input level in, normalised run speed out.</summary>
public static class RunnerSpeedModel
{
    /// <summary>Top of the normalised speed a held run button creeps up to.</summary>
    public const float SpeedCap = 1.15f;

    /// <summary>Smallest and largest random factor of the creep above full input.</summary>
    public const float CreepMin = 0.01f;
    public const float CreepMax = 0.3f;

    /// <summary>
    /// Rising input follows an ease-out curve, falling input (or a stumble) an ease-in curve; at full
    /// input the speed creeps on by the acceleration rate times a random factor, up to the cap.
    /// </summary>
    public static float Next(float oldSpeed, float lastInput, float input, bool stumbling, float acceleRate, float creep, float dt)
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
}
