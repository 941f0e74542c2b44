namespace Sandsprint.Engine.Audio.Synth;

/// <summary>What happens on one step of a pattern.</summary>
public enum PatternStepKind
{
    /// <summary>Nothing starts; a held note before it has ended.</summary>
    Rest,

    /// <summary>The note or chord of the previous step goes on sounding.</summary>
    Hold,

    /// <summary>One or more notes start.</summary>
    Notes,

    /// <summary>A pitchless hit at the instrument's hit frequency (drums).</summary>
    Hit,
}
