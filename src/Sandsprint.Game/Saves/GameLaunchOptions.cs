namespace Sandsprint.Game.Saves;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;
using Sandsprint.Game.Saves.Replays;

/// <summary>
/// What the host was asked for at launch (data folder, language, debug and video switches, a stage to
/// start). The host fills one and hands it to <see cref="GameSetup.Install"/>, which keeps it with the world.
/// </summary>
public sealed class GameLaunchOptions : ILanguageOption
{
    /// <summary>Save folder given on the command line; null means the per-user data folder.</summary>
    public string? DataDir { get; set; }

    /// <summary>"en" or "ja"; null follows the system language.</summary>
    public string? Language { get; set; }

    /// <summary>Debug build behaviour (the race's extra debug buttons).</summary>
    public bool Debug { get; set; }

    /// <summary>The rewarded-video stand-in fails every load.</summary>
    public bool NoVideo { get; set; }

    public bool Mute { get; set; }

    /// <summary>The difficulty for this run (--difficulty); null plays at the one chosen in the settings.</summary>
    public Difficulty? Difficulty { get; set; }

    /// <summary>A race scene name to start at once ("Standard03"), or null.</summary>
    public string? Stage { get; set; }

    /// <summary>Human players of the launch stage (--players): 1 is the cup game, 2-4 a versus stage.</summary>
    public int Players { get; set; } = 1;

    /// <summary>A recorded round to play back instead of the menu (--replay), already read and checked.</summary>
    public ReplayFile? Replay { get; set; }

    /// <summary>The replay is watched (in a window): under the viewer's controls, until the player leaves it.</summary>
    public bool WatchReplay { get; set; }

    /// <summary>A bot plays the player's side.</summary>
    public bool Autoplay { get; set; }

    /// <summary>The bot plays as a beginner: straight ahead, run pressed at a steady pace, no steering, hops or dives.</summary>
    public bool AutoplayNaive { get; set; }

    /// <summary>The options the world was installed with; a world without them is a mistake of its host, and says so.</summary>
    public static GameLaunchOptions Of(World world) =>
        world.GetService<GameLaunchOptions>() ?? throw new InvalidOperationException("This world has no " + nameof(GameLaunchOptions) + ": a host installs them with GameSetup.Install before the game runs.");
}
