using Sandsprint.Engine.Input;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Core;

public class GameActionsTests
{
    [Fact]
    public void TheGameDefinesItsActionsOnceInTheOrderOfTheirConstants()
    {
        using var t = new GameTestWorld();
        var table = GameActions.Of(t.World);
        Assert.Same(table, GameActions.Of(t.World));
        Assert.Equal(Enum.GetNames<GameAction>(), table.Names);
        Assert.Equal((int)GameAction.Jump, table.IdOf("jump"));
    }

    [Fact]
    public void ATableThatAlreadyHoldsOtherActionsIsNotSilentlyRenumbered()
    {
        using var t = new GameTestWorld();
        t.World.Input.Actions.Define("Something");
        Assert.Throws<InvalidOperationException>(() => GameActions.Of(t.World));
    }

    // The README's controls table, as the default bindings give it.
    [Theory]
    [InlineData("key:Space", GameAction.Run)]
    [InlineData("pad:South", GameAction.Run)]
    [InlineData("key:X", GameAction.Jump)]
    [InlineData("key:Up", GameAction.Jump)]
    [InlineData("pad:East", GameAction.Jump)]
    [InlineData("key:Esc", GameAction.Pause)]
    [InlineData("pad:Start", GameAction.Pause)]
    [InlineData("key:Left", GameAction.DashLeft)]
    [InlineData("key:Right", GameAction.DashRight)]
    [InlineData("key:Down", GameAction.Hop)]
    [InlineData("axis:LeftX-", GameAction.SteerX)]
    [InlineData("axis:LeftY+", GameAction.SteerY)]
    [InlineData("key:Enter", GameAction.Confirm)]
    [InlineData("pad:South", GameAction.Confirm)]
    [InlineData("key:Esc", GameAction.Back)]
    [InlineData("pad:East", GameAction.Back)]
    [InlineData("key:Up", GameAction.NavigateUp)]
    [InlineData("axis:LeftY-", GameAction.NavigateDown)]
    [InlineData("pad:DpadLeft", GameAction.NavigateLeft)]
    [InlineData("key:Right", GameAction.NavigateRight)]
    [InlineData("pad:LeftShoulder", GameAction.PageLeft)]
    [InlineData("key:E", GameAction.PageRight)]
    public void TheDefaultControlsWorkTheirActions(string source, GameAction action)
    {
        using var t = new GameTestWorld();
        var table = GameActions.Of(t.World);
        Assert.True(InputBinding.TryParse(source, out var binding));
        var input = t.World.Input;
        switch (binding.Kind)
        {
            case InputBindingKind.Key:
                input.SetKey((KeyCode)binding.Code, true);
                break;
            case InputBindingKind.PadButton:
                input.SetGamepadButton((GamepadButton)binding.Code, true);
                break;
            default:
                input.SetGamepadAxis((GamepadAxis)binding.Code, binding.Direction);
                break;
        }

        t.Step();
        if (action is GameAction.SteerX or GameAction.SteerY)
        {
            Assert.Equal(binding.Direction, table.Value(action));
        }
        else
        {
            Assert.True(table.WentDown(action));
        }
    }
}
