using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Session;

/// <summary>
/// Which runner each human player drives, by player slot; every other runner is the computer's. As shipped one
/// player (slot 0) drives runner 0. The runners, the computer's logic and the HUD ask here, never assume runner 0.
/// A player out of a versus stage drives nothing but keeps their view, and watches the course from it.
/// </summary>
public sealed class PlayerRunners
{
    /// <summary>A slot that drives no runner, or a runner no slot drives.</summary>
    public const int None = -1;

    private readonly List<(int Slot, int Runner)> mPlayers = [(0, 0)];
    private readonly List<int> mViewers = [0];

    /// <summary>The humans, in slot order: the slot and the runner it drives.</summary>
    public IReadOnlyList<(int Slot, int Runner)> Players => mPlayers;

    /// <summary>Every human with a view, in slot order: those with a runner and those watching.</summary>
    public IReadOnlyList<int> Viewers => mViewers;

    /// <summary>The world's assignment, one player on runner 0 until told otherwise.</summary>
    public static PlayerRunners Of(World world)
    {
        var players = world.GetService<PlayerRunners>();
        if (players == null)
        {
            players = new PlayerRunners();
            world.SetService(players);
        }

        return players;
    }

    /// <summary>The human players from now on: each slot with its runner (slots and runners each at most once).</summary>
    public void Assign(params (int Slot, int Runner)[] players) => Assign(players, []);

    /// <summary>
    /// The human players from now on, each slot with its runner, and the slots of the players who only watch
    /// (out of the stage); a slot is in one of the two at most once, and at least one player drives a runner.
    /// </summary>
    public void Assign((int Slot, int Runner)[] players, IReadOnlyCollection<int> watchers)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(watchers);
        var slots = players.Select(p => p.Slot).Concat(watchers).ToList();
        if (players.Length == 0 || slots.Distinct().Count() != slots.Count || players.Select(p => p.Runner).Distinct().Count() != players.Length)
        {
            throw new ArgumentException("one runner for each of one or more player slots", nameof(players));
        }

        mPlayers.Clear();
        mPlayers.AddRange(players.OrderBy(p => p.Slot));
        mViewers.Clear();
        mViewers.AddRange(slots.Order());
    }

    /// <summary>The runner a slot drives, or <see cref="None"/>.</summary>
    public int RunnerOf(int slot)
    {
        foreach (var (s, runner) in mPlayers)
        {
            if (s == slot)
            {
                return runner;
            }
        }

        return None;
    }

    /// <summary>The slot driving a runner, or <see cref="None"/> for a computer runner.</summary>
    public int SlotOf(int runner)
    {
        foreach (var (slot, r) in mPlayers)
        {
            if (r == runner)
            {
                return slot;
            }
        }

        return None;
    }

    public bool IsHuman(int runner) => SlotOf(runner) != None;

    /// <summary>The view (0 up, in slot order) of the player driving <paramref name="runner"/>, or <see cref="None"/>.</summary>
    public int ViewOfRunner(int runner)
    {
        var slot = SlotOf(runner);
        return slot == None ? None : mViewers.IndexOf(slot);
    }

    /// <summary>The first human's slot and runner: the one the single HUD serves.</summary>
    public (int Slot, int Runner) First => mPlayers[0];

    /// <summary>The runner of the first human in <paramref name="world"/>: the one the results and the cameras follow.</summary>
    public static int FirstRunner(World world) => Of(world).First.Runner;
}
