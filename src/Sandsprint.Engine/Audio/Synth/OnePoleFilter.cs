/*
 * Moves a stored state part of the way toward each input sample; low-pass returns that state,
 * high-pass what is left of the input. Samples must therefore arrive in order, one filter per
 * signal.
 */
using System.Runtime.CompilerServices;

namespace Sandsprint.Engine.Audio.Synth;

/// <summary>A one-pole low- or high-pass filter (6 dB per octave): soft, cheap and stable at any cutoff.</summary>
public struct OnePoleFilter
{
    private readonly FilterMode mMode;
    private readonly int mSampleRate;
    private float mCoefficient;
    private float mState;

    public OnePoleFilter(FilterMode mode, float cutoffHz, int sampleRate)
    {
        mMode = mode;
        mSampleRate = sampleRate;
        mState = 0f;
        mCoefficient = 0f;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float cutoffHz)
    {
        var nyquist = mSampleRate * 0.5f;
        // A cutoff of 0 becomes 1 Hz, not a bypass. At 44100 the top, 22050 Hz, gives 1 - e^-π,
        // about 0.957.
        var hz = Math.Clamp(cutoffHz, 1f, nyquist);
        mCoefficient = 1f - MathF.Exp(-MathF.Tau * hz / mSampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        mState += mCoefficient * (input - mState);
        return mMode == FilterMode.LowPass ? mState : input - mState;
    }
}
