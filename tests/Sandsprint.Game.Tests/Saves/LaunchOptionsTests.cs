namespace Sandsprint.Game.Tests.Saves;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;
using Sandsprint.Game.Saves;

/// <summary>The launch options and the data folder come from the world; a world without them is a host's mistake and says which.</summary>
public class LaunchOptionsTests
{
    [Fact]
    public void A_world_without_launch_options_names_what_is_missing_instead_of_using_the_players_folder()
    {
        using var world = new World(1);

        var options = Assert.Throws<InvalidOperationException>(() => GameLaunchOptions.Of(world));
        var folder = Assert.Throws<InvalidOperationException>(() => DataFolder.Of(world));
        var language = Assert.Throws<InvalidOperationException>(() => GameLanguage.IsJapanese(world));

        Assert.Contains(nameof(GameLaunchOptions), options.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(GameLaunchOptions), folder.Message, StringComparison.Ordinal);
        Assert.Contains("launch options", language.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_folder_is_the_one_the_world_was_launched_with()
    {
        using var t = new Support.GameTestWorld();

        Assert.Equal(Path.GetFullPath(t.DataDir).TrimEnd(Path.DirectorySeparatorChar), DataFolder.Of(t.World).TrimEnd(Path.DirectorySeparatorChar));
    }
}
