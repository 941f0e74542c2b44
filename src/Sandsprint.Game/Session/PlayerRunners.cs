using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Session;

/// <summary>
/// Which runner each human player drives, by player slot; every other runner is the computer's. As shipped one
/// player (slot 0) drives runner 0. The runners, the computer's logic and the HUD ask here, never assume runner 0.
/// </summary>
public sealed class PlayerRunners
{
    /// <summary>A slot that drives no runner, or a runner no slot drives.</summary>
    public const int None = -1;

    private readonly List<(int Slot, int Runner)> mPlayers = [(0, 0)];

    /// <summary>The humans, in slot order: the slot and the runner it drives.</summary>
    public IReadOnlyList<(int Slot, int Runner)> Players => mPlayers;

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
    public void Assign(params (int Slot, int Runner)[] players)
    {
        if (players.Length == 0 || players.Select(p => p.Slot).Distinct().Count() != players.Length || players.Select(p => p.Runner).Distinct().Count() != players.Length)
        {
            throw new ArgumentException("one runner for each of one or more player slots", nameof(players));
        }

        mPlayers.Clear();
        mPlayers.AddRange(players.OrderBy(p => p.Slot));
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

    /// <summary>The first human's slot and runner: the one the single HUD serves.</summary>
    public (int Slot, int Runner) First => mPlayers[0];

    /// <summary>The runner of the first human in <paramref name="world"/>: the one the results and the cameras follow.</summary>
    public static int FirstRunner(World world) => Of(world).First.Runner;
}
