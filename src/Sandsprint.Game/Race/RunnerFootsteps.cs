using Sandsprint.Game.Content.Sounds;

namespace Sandsprint.Game.Race;

/// <summary>
/// The player's runner's footsteps and hop sounds: each swing of the animator's step and hop curves past ±0.85 plays
/// one sound, the high one at the top of the swing and the low one at the bottom. The runner owns one.
/// </summary>
public sealed class RunnerFootsteps
{
    private const float SoundThreshold = 0.85f;

    private readonly Action<string> mPlay;
    private bool mSoundStepPlayFlg;
    private bool mSoundJumpPlayFlg;

    public RunnerFootsteps(Action<string> play) => mPlay = play;

    /// <summary>One frame with the curves at <paramref name="step"/> and <paramref name="hop"/>.</summary>
    public void Step(float step, float hop)
    {
        mSoundStepPlayFlg = SwingSound(step, mSoundStepPlayFlg, SoundNames.Step1, SoundNames.Step2);
        mSoundJumpPlayFlg = SwingSound(hop, mSoundJumpPlayFlg, SoundNames.Jump1, SoundNames.Jump2);
    }

    /// <summary>
    /// The swing rule of the footstep and hop curves: <paramref name="sound"/> is +1 (high sound), -1
    /// (low sound) or 0; the result is the played flag for the next frame.
    /// </summary>
    public static bool SoundSwing(float c, bool played, out int sound)
    {
        sound = 0;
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

    // One sound per swing past the threshold; returns the new played flag.
    private bool SwingSound(float c, bool played, string high, string low)
    {
        var next = SoundSwing(c, played, out var sound);
        if (sound != 0)
        {
            mPlay(sound > 0 ? high : low);
        }

        return next;
    }
}
