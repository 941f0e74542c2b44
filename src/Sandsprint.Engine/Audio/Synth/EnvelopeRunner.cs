/*
 * Converts an envelope's times into per-sample steps once, then yields one level per Next call.
 * Attack and decay run until the gate ends, then release takes over. Calls advance the struct's
 * own state, so they must go in sample order on one variable; a copy runs on separately.
 */
using System.Runtime.CompilerServices;

namespace Sandsprint.Engine.Audio.Synth;

/// <summary>Steps an <see cref="Envelope"/> sample by sample; cheaper than evaluating it at each time.</summary>
internal struct EnvelopeRunner
{
    private readonly float mAttackStep;
    private readonly float mDecayCoefficient;
    private readonly float mSustain;
    private readonly int mReleaseSamples;
    private readonly int mGateSamples;
    private float mLevel;
    private float mReleaseStep;
    private int mPosition;
    private bool mAttacking;

    public EnvelopeRunner(Envelope envelope, int sampleRate, int gateSamples)
    {
        mAttackStep = envelope.Attack <= 0f ? 1f : 1f / (envelope.Attack * sampleRate);
        // After Decay seconds the distance to sustain has shrunk to 1/e, about 37 %; a decay of 0
        // lands on sustain in one sample.
        mDecayCoefficient = envelope.Decay <= 0f ? 0f : MathF.Exp(-1f / (envelope.Decay * sampleRate));
        mSustain = Math.Clamp(envelope.Sustain, 0f, 1f);
        // At least one sample, because Next divides by this count.
        mReleaseSamples = Math.Max(1, (int)(envelope.Release * sampleRate));
        mGateSamples = gateSamples;
        mLevel = 0f;
        mReleaseStep = 0f;
        mPosition = 0;
        mAttacking = true;
    }

    /// <summary>Samples from note-on until the envelope reaches silence.</summary>
    public int TotalSamples => mGateSamples + mReleaseSamples;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (mPosition < mGateSamples)
        {
            if (mAttacking)
            {
                mLevel += mAttackStep;
                if (mLevel >= 1f)
                {
                    mLevel = 1f;
                    mAttacking = false;
                }
            }
            else
            {
                mLevel = mSustain + ((mLevel - mSustain) * mDecayCoefficient);
            }
        }
        else
        {
            if (mPosition == mGateSamples)
            {
                // Taken from the level reached, so a note let go mid-attack fades from there
                // without a jump.
                mReleaseStep = mLevel / mReleaseSamples;
            }

            mLevel = MathF.Max(0f, mLevel - mReleaseStep);
        }

        mPosition++;
        return mLevel;
    }
}
