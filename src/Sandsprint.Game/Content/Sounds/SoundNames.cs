/*
 * Holds the keys that SoundLibrary uses for its recipes and cache, matched by exact case. The text
 * also seeds each clip's synthesis, so renaming a sound can change how its noise comes out as well
 * as the path that loads it.
 */
namespace Sandsprint.Game.Content.Sounds;

/// <summary>The registered sound names the game plays; each is also the clip's file name under "Sound/".</summary>
public static class SoundNames
{
    public const string MenuMusic = "BGM_Menu";
    public const string StandardRaceMusic = "BGM_ST";
    public const string FlagHuntRaceMusic = "BGM_FH";

    public const string StartSignal = "SE_Start";
    /// <summary>
    /// The text does not always mirror the constant's name, so refer to the constant and not to a
    /// guessed string.
    /// </summary>
    public const string FalseStart = "SE_Frying";
    public const string Step1 = "SE_Run_1";
    public const string Step2 = "SE_Run_2";
    public const string Jump1 = "SE_Jump_1";
    /// <summary>
    /// Played as the landing: its recipe is RunnerSounds.Land, while Jump1 is the take-off.
    /// </summary>
    public const string Jump2 = "SE_Jump_2";
    public const string DivingCatch = "SE_DivingCatch";
    public const string CastleBreak = "SE_Castle";
    public const string FlagGetJingle = "JIN_FlagGet";
    public const string FlagMissJingle = "JIN_FlagMiss";
    public const string WinJingle = "JIN_Win";
    public const string LoseJingle = "JIN_Lose";
    public const string Bonus = "SE_bonus";

    // Interface sounds for buttons and touch-anywhere screens.
    public const string ButtonSelect = "SE_Select";
    public const string ButtonDecide = "SE_Decide";
    public const string ButtonCancel = "SE_Cancel";
    public const string ScreenTouch = "SE_Touch";

    /// <summary>Every name, music first.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        MenuMusic, StandardRaceMusic, FlagHuntRaceMusic,
        StartSignal, FalseStart, Step1, Step2, Jump1, Jump2, DivingCatch, CastleBreak,
        FlagGetJingle, FlagMissJingle, WinJingle, LoseJingle, Bonus,
        ButtonSelect, ButtonDecide, ButtonCancel, ScreenTouch,
    };
}
