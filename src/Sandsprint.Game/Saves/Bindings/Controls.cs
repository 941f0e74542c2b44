using System.Globalization;
using System.Text;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>
/// The race's rebindable controls and their file "controls.cfg": a version line, then for each player slot a
/// "[player N]" line, its pad ("pad=1", "pad=none") and one "Action=binding, …" line per action in the binding's text
/// form ("Jump=key:X, key:UpArrow, pad:East"), then its race keys on either keyboard half ("[player N left]" and
/// "[player N right]", one "Action=key:…" line per race action). Files of the two versions before are read too. Rebinding a column replaces that column's keys (or pad buttons) of the action; a binding another race action already uses is a clash the caller
/// asks about, and <see cref="Swap"/> then gives the other action the old one.
/// </summary>
public static class Controls
{
    public const string FileName = "controls.cfg";
    public const string VersionLine = "sandsprint controls 3";

    /// <summary>The file as every slot's controls were kept before the keyboard halves.</summary>
    public const string SecondVersionLine = "sandsprint controls 2";

    /// <summary>The file as one player's controls were kept, before there were slots.</summary>
    public const string FirstVersionLine = "sandsprint controls 1";

    private const string PadKey = "pad=";
    private const string NoPadValue = "none";

    /// <summary>The race actions the controls screen lists first, in its order; they are also the group a clash is looked for in.</summary>
    public static readonly GameAction[] Rebindable = [GameAction.Run, GameAction.Jump, GameAction.DashLeft, GameAction.DashRight, GameAction.Hop, GameAction.Pause];

    /// <summary>
    /// The replay viewer's actions, the controls screen's second page. A replay is never watched while a race is run,
    /// so a key may serve one action in each group: a clash is looked for only within the action's own.
    /// </summary>
    public static readonly GameAction[] ReplayRebindable =
    [
        GameAction.ReplayPause, GameAction.ReplaySlower, GameAction.ReplayFaster, GameAction.ReplayCamera,
        GameAction.ReplaySeekBack, GameAction.ReplaySeekForward, GameAction.ReplayLeave,
    ];

    private static readonly InputDevice[] Halves = [InputDevice.KeyboardLeft, InputDevice.KeyboardRight];

    /// <summary>The group <paramref name="action"/> is rebound in.</summary>
    public static GameAction[] GroupOf(GameAction action) => Array.IndexOf(ReplayRebindable, action) >= 0 ? ReplayRebindable : Rebindable;

    public static bool Fits(ControlSlot slot, InputBinding binding) =>
        slot == ControlSlot.Key ? binding.Kind == InputBindingKind.Key : binding.Kind == InputBindingKind.PadButton;

    /// <summary>The other action of the same group that already uses <paramref name="binding"/>, if any.</summary>
    public static GameAction? ClashOf(BindingTable table, GameAction action, InputBinding binding)
    {
        foreach (var other in GroupOf(action))
        {
            if (other != action && table.Get(other.ToString()).Contains(binding))
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>
    /// Another player's race action that has <paramref name="key"/> on the other keyboard half, if any: the two
    /// halves may be played side by side, so a key of one half cannot serve the other.
    /// </summary>
    public static (int Slot, GameAction Action)? ClashAcross(PlayerControls controls, int slot, InputDevice half, InputBinding key)
    {
        ArgumentNullException.ThrowIfNull(controls);
        var other = half.Kind == InputDeviceKind.KeyboardLeft ? InputDevice.KeyboardRight : InputDevice.KeyboardLeft;
        for (var player = 0; player < PlayerSlots.MaxPlayers; player++)
        {
            if (player == slot)
            {
                continue;
            }

            foreach (var action in Rebindable)
            {
                if (controls.HalfKeys(player, other).Get(action.ToString()).Contains(key))
                {
                    return (player, action);
                }
            }
        }

        return null;
    }

    /// <summary>Makes <paramref name="binding"/> the action's only binding in its slot; the action's other slot stays.</summary>
    public static void Rebind(BindingTable table, GameAction action, InputBinding binding)
    {
        var slot = binding.Kind == InputBindingKind.Key ? ControlSlot.Key : ControlSlot.Pad;
        var kept = table.Get(action.ToString()).Where(b => !Fits(slot, b)).ToList();
        kept.Add(binding);
        table.Replace(action.ToString(), kept);
    }

    /// <summary>
    /// Rebinds <paramref name="action"/> to <paramref name="binding"/>, and gives <paramref name="other"/> (which had
    /// it) what the action had in that slot, so neither is left without a control.
    /// </summary>
    public static void Swap(BindingTable table, GameAction action, GameAction other, InputBinding binding)
    {
        var slot = binding.Kind == InputBindingKind.Key ? ControlSlot.Key : ControlSlot.Pad;
        var old = table.Get(action.ToString()).Where(b => Fits(slot, b)).ToList();
        var others = table.Get(other.ToString()).Where(b => b != binding).ToList();
        others.AddRange(old.Where(b => !others.Contains(b)));
        table.Replace(other.ToString(), others);
        Rebind(table, action, binding);
    }

    /// <summary>One player slot's bindings as the file writes them: one "Action=binding, …" line per action.</summary>
    public static string Lines(BindingTable table)
    {
        var text = new StringBuilder();
        foreach (var action in Enum.GetValues<GameAction>())
        {
            text.Append(action).Append('=').Append(string.Join(", ", table.Get(action.ToString()))).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The whole file: the version line, then per slot its header, its pad and its bindings.</summary>
    public static string Format(PlayerControls controls)
    {
        var text = new StringBuilder(VersionLine).Append('\n');
        for (var slot = 0; slot < PlayerSlots.MaxPlayers; slot++)
        {
            var pad = controls.Pad(slot);
            text.Append(SlotHeader(slot)).Append('\n')
                .Append(PadKey).Append(pad == PlayerControls.NoPad ? NoPadValue : pad.ToString(CultureInfo.InvariantCulture)).Append('\n')
                .Append(Lines(controls.Bindings(slot)));
            foreach (var half in Halves)
            {
                text.Append(HalfHeader(slot, half)).Append('\n');
                foreach (var action in Rebindable)
                {
                    text.Append(action).Append('=').Append(string.Join(", ", controls.HalfKeys(slot, half).Get(action.ToString()))).Append('\n');
                }
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// The controls in the text over the defaults, or null when the text is not this file. The first version of the
    /// file (one player, no slot headers) is read as slot 0's; the second has no keyboard halves (they keep theirs
    /// as shipped).
    /// </summary>
    public static PlayerControls? Parse(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || (lines[0] != VersionLine && lines[0] != SecondVersionLine && lines[0] != FirstVersionLine))
        {
            return null;
        }

        var controls = PlayerControls.Defaults();
        var slot = lines[0] == FirstVersionLine ? 0 : -1;
        var half = InputDevice.None;
        foreach (var line in lines.Skip(1))
        {
            if (lines[0] != FirstVersionLine && SlotOf(line) is { } header)
            {
                (slot, half) = (header, InputDevice.None);
                continue;
            }

            if (lines[0] == VersionLine && HalfOf(line) is { } halfHeader)
            {
                (slot, half) = halfHeader;
                continue;
            }

            var read = half.IsNone ? slot >= 0 && ReadLine(controls, slot, line) : ReadHalfLine(controls.HalfKeys(slot, half), line);
            if (!read)
            {
                return null;
            }
        }

        return controls;
    }

    /// <summary>The saved controls, or the defaults (with one log line when the file is damaged).</summary>
    public static PlayerControls Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var bytes = SideFile.Read(path, 64 * 1024);
        if (bytes == null)
        {
            return PlayerControls.Defaults();
        }

        var controls = Parse(Encoding.UTF8.GetString(bytes));
        if (controls == null)
        {
            Debug.LogWarning(FileName + " is damaged; the controls are the defaults.");
            return PlayerControls.Defaults();
        }

        return controls;
    }

    public static bool Save(string folder, PlayerControls controls) =>
        SideFile.Write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(Format(controls)));

    // Players count from 1 in the file, as on the screen.
    private static string SlotHeader(int slot) => "[player " + (slot + 1).ToString(CultureInfo.InvariantCulture) + "]";

    private static string HalfHeader(int slot, InputDevice half) =>
        "[player " + (slot + 1).ToString(CultureInfo.InvariantCulture) + (half == InputDevice.KeyboardLeft ? " left]" : " right]");

    private static (int Slot, InputDevice Half)? HalfOf(string line)
    {
        for (var slot = 0; slot < PlayerSlots.MaxPlayers; slot++)
        {
            foreach (var half in Halves)
            {
                if (line == HalfHeader(slot, half))
                {
                    return (slot, half);
                }
            }
        }

        return null;
    }

    // A race action's keys on a keyboard half: keys only, and no action the menus share.
    private static bool ReadHalfLine(BindingTable keys, string line)
    {
        if (!TryReadBindings(line, out var action, out var bindings) || GameActions.IsShared(action) || bindings.Exists(b => b.Kind != InputBindingKind.Key))
        {
            return false;
        }

        keys.Replace(action.ToString(), bindings);
        return true;
    }

    private static bool TryReadBindings(string line, out GameAction action, out List<InputBinding> bindings)
    {
        bindings = new List<InputBinding>();
        var eq = line.IndexOf('=', StringComparison.Ordinal);
        if (eq <= 0 || !Enum.TryParse(line[..eq], out action) || !Enum.IsDefined(action))
        {
            action = default;
            return false;
        }

        foreach (var part in line[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!InputBinding.TryParse(part, out var binding))
            {
                return false;
            }

            bindings.Add(binding);
        }

        return true;
    }

    private static int? SlotOf(string line)
    {
        for (var slot = 0; slot < PlayerSlots.MaxPlayers; slot++)
        {
            if (line == SlotHeader(slot))
            {
                return slot;
            }
        }

        return null;
    }

    // A "pad=N" line or an "Action=binding, …" line of one slot; false when it is neither.
    private static bool ReadLine(PlayerControls controls, int slot, string line)
    {
        if (line.StartsWith(PadKey, StringComparison.Ordinal))
        {
            var value = line[PadKey.Length..];
            if (value == NoPadValue)
            {
                controls.Set(slot, controls.Bindings(slot), PlayerControls.NoPad);
                return true;
            }

            if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pad) && pad < InputState.MaxPads)
            {
                controls.Set(slot, controls.Bindings(slot), pad);
                return true;
            }

            return false;
        }

        if (!TryReadBindings(line, out var action, out var bindings))
        {
            return false;
        }

        controls.Bindings(slot).Replace(action.ToString(), bindings);
        return true;
    }
}
