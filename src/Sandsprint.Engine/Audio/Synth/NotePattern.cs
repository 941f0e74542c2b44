namespace Sandsprint.Engine.Audio.Synth;

/// <summary>
/// A row of steps written as text, one token per step separated by spaces: a note ("C4", "F#3"), a chord
/// ("C4+E4+G4"), "-" to hold the previous note, "." for a rest, "x" / "X" for a soft / accented hit.
/// "|" marks bars for the reader and is skipped.
/// </summary>
public sealed class NotePattern
{
    private const float NoteVelocity = 0.85f;
    private const float SoftHitVelocity = 0.6f;
    private const float AccentVelocity = 1f;

    private readonly PatternStep[] mSteps;

    private NotePattern(PatternStep[] steps)
    {
        mSteps = steps;
    }

    public int Length => mSteps.Length;

    public PatternStep this[int index] => mSteps[index];

    public static NotePattern Parse(string text)
    {
        var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var steps = new List<PatternStep>(tokens.Length);
        foreach (var token in tokens)
        {
            if (token == "|")
            {
                continue;
            }

            steps.Add(ParseToken(token));
        }

        if (steps.Count == 0)
        {
            throw new FormatException("A pattern needs at least one step.");
        }

        return new NotePattern(steps.ToArray());
    }

    private static PatternStep ParseToken(string token)
    {
        switch (token)
        {
            case ".":
                return new PatternStep(PatternStepKind.Rest, Array.Empty<int>(), 0f);
            case "-":
                return new PatternStep(PatternStepKind.Hold, Array.Empty<int>(), 0f);
            case "x":
                return new PatternStep(PatternStepKind.Hit, Array.Empty<int>(), SoftHitVelocity);
            case "X":
                return new PatternStep(PatternStepKind.Hit, Array.Empty<int>(), AccentVelocity);
        }

        var names = token.Split('+');
        var notes = new int[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!Pitch.TryParseMidi(names[i], out notes[i]))
            {
                throw new FormatException("Not a pattern step: '" + token + "'.");
            }
        }

        return new PatternStep(PatternStepKind.Notes, notes, NoteVelocity);
    }
}
