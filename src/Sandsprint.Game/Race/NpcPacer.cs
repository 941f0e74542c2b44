using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// A computer runner's pace: its stamina budget, running out of breath and recovering, and the speed it
/// runs at this frame. The runner owns one and feeds it what it sees.
/// </summary>
public sealed class NpcPacer
{
    /// <summary>Speed units a second the acceleration rate is scaled to.</summary>
    private const float AcceleScale = 24f;

    /// <summary>A runner with its flag slows this many times harder than a tired one.</summary>
    private const float HoldingSlowdown = 3f;

    /// <summary>Share of the opening cap a runner still at the start line is held at.</summary>
    private const float StartLineShare = 0.3f;

    public float NPCStamina;
    public float NPCStaminaMax;
    public float NPCCoolTime;
    public bool NPCCoolTimeFlg;
    public int NPCCoolTimeSpeed;

    /// <summary>Stamina used per second of running.</summary>
    public float StaminaDown = 10f;

    /// <summary>Scale of the recovery time.</summary>
    public float RecoveryTime = 5f;

    /// <summary>The budget for a round: a random share of the character's rate, twice that on a long course.</summary>
    public void InitStamina(float staminaRate, bool longCourse, RandomSource random)
    {
        var u = random.Range(0.5f, 1.5f);
        var k = longCourse ? 2f : 1f;
        NPCStaminaMax = NPCStamina = k * MathF.Truncate(staminaRate * Player2.NPCStaminaBase * u);
        NPCCoolTimeFlg = false;
    }

    /// <summary>
    /// The speed for this frame, or null when it stays as it is (a stumbling runner can only slow down).
    /// Stamina is spent and regained only while the runner runs.
    /// </summary>
    public float? NextSpeed(in NpcPaceInput input, RandomSource random, float dt)
    {
        var dash = NpcPaceTable.IsDashPhase(input.Style, input.Phase, input.FlagHunt);
        if (input.Running)
        {
            UpdateStamina(dash, input, random, dt);
        }

        float change;
        if (input.HoldsFlag)
        {
            change = -input.SpeedDownRate * Player2.NPCRunSpeedDownBase * HoldingSlowdown * dt;
        }
        else if (input.Stumbling || NPCCoolTimeFlg || input.TargetTaken)
        {
            change = -input.SpeedDownRate * Player2.NPCRunSpeedDownBase * dt;
        }
        else
        {
            change = input.AcceleRate * Player2.NPCRunAcceleBase * NpcPaceTable.AcceleFactor(input.Style, input.Phase, input.FlagHunt) * AcceleScale * dt;
        }

        var cap = NpcPaceTable.SpeedCapFactor(input.Style, input.Phase, input.FlagHunt) * input.ConditionRate;
        var v = input.Speed + change;
        if (v >= cap)
        {
            v = cap;
        }
        else if (v <= 0f)
        {
            v = 0f;
        }

        if (input.AtStartLine)
        {
            v = NpcPaceTable.SpeedCapFactor(input.Style, 0, input.FlagHunt) * StartLineShare;
        }

        if (input.Stumbling && v >= input.Speed)
        {
            return null;
        }

        return v;
    }

    private void UpdateStamina(bool dashPhase, in NpcPaceInput input, RandomSource random, float dt)
    {
        if (!dashPhase && !NPCCoolTimeFlg)
        {
            NPCStamina -= StaminaDown * dt;
            if (NPCStamina <= 0f)
            {
                NPCStamina = 0f;
                NPCCoolTimeFlg = true;
                NPCCoolTimeSpeed = input.Speed == 0f ? 0 : input.Gait + 1;
                NPCCoolTime = NpcPaceTable.RecoverySeconds(RecoveryTime, NPCCoolTimeSpeed);
            }
        }
        else if (NPCCoolTimeFlg)
        {
            var u = random.Range(NpcPaceTable.RegainFactorMin(NPCCoolTimeSpeed), 1f);
            NPCStamina = MathF.Min(NPCStamina + MathF.Truncate(input.StaminaRate * Player2.NPCStaminaBase * u), NPCStaminaMax);
            NPCCoolTime -= dt;
            if (NPCCoolTime <= 0f || dashPhase)
            {
                NPCCoolTime = 0f;
                NPCCoolTimeFlg = false;
            }
        }
    }
}
