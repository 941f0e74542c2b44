using System.Globalization;

namespace Sandsprint.Game.Race.Replays;

/// <summary>
/// What a replay is watched through: the round's own camera (following the player's runner, with its scripted
/// shots), a view of the whole course, or a camera behind one runner. <see cref="Next"/> goes round them in that
/// order, every runner in turn, then back to the round's own camera.
/// </summary>
public readonly record struct ReplayCameraView(ReplayCameraView.ViewKind Kind, int Runner)
{
    public enum ViewKind
    {
        Follow,
        Course,
        Runner,
    }

    public static ReplayCameraView Follow => new(ViewKind.Follow, -1);

    public static ReplayCameraView Course => new(ViewKind.Course, -1);

    public static ReplayCameraView Behind(int runner) => new(ViewKind.Runner, runner);

    /// <summary>The view after this one in a round of <paramref name="runners"/> runners.</summary>
    public ReplayCameraView Next(int runners) => Kind switch
    {
        ViewKind.Follow => Course,
        ViewKind.Course when runners > 0 => Behind(0),
        ViewKind.Runner when Runner + 1 < runners => Behind(Runner + 1),
        _ => Follow,
    };

    /// <summary>Its name in the game's language: <see cref="LabelFor"/>, or the Japanese ("ランナー 2", "あなた").</summary>
    public string Name(int yours, bool japanese) => !japanese ? LabelFor(yours) : Kind switch
    {
        ViewKind.Follow => "追いかけ",
        ViewKind.Course => "コース",
        _ when Runner == yours => "あなた",
        _ => "ランナー " + (Runner + 1).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>How the replay overlay names it ("RUNNER 2"; the runner <paramref name="yours"/>, the player's, is "YOU").</summary>
    public string LabelFor(int yours) => Kind switch
    {
        ViewKind.Follow => "FOLLOW",
        ViewKind.Course => "COURSE",
        _ when Runner == yours => "YOU",
        _ => "RUNNER " + (Runner + 1).ToString(CultureInfo.InvariantCulture),
    };
}
