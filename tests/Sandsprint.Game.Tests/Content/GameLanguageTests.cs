/*
 * Checks that a language option decides first and the system locale counts only when the option is
 * null or empty; jv_ID shows that a leading j is not enough.
 */
namespace Sandsprint.Game.Tests.Core;

using Sandsprint.Game.Content;

public class GameLanguageTests
{
    [Theory]
    [InlineData("ja", "en_US.UTF-8", true)]
    [InlineData("en", "ja_JP.UTF-8", false)]
    [InlineData(null, "ja_JP.UTF-8", true)]
    [InlineData(null, "ja", true)]
    [InlineData(null, "jv_ID.UTF-8", false)]
    [InlineData(null, "de_DE.UTF-8", false)]
    [InlineData(null, null, false)]
    [InlineData("", "ja_JP", true)]
    public void Japanese_only_when_the_option_or_else_the_system_says_so(string? option, string? system, bool japanese) =>
        Assert.Equal(japanese, GameLanguage.Resolve(option, system));
}
