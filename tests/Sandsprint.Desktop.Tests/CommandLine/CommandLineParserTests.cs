using Sandsprint.Desktop.CommandLine;

namespace Sandsprint.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Theory]
    [InlineData("--fps 0", "--fps must be between 1 and 1000")]
    [InlineData("--fps abc", "--fps needs an integer")]
    [InlineData("--lang xx", "--lang must be en or ja")]
    [InlineData("--seed abc", "--seed needs an integer")]
    [InlineData("--seconds -1", "--seconds must be greater than 0")]
    [InlineData("--size 100x100", "at least 640x360")]
    [InlineData("--size big", "WIDTHxHEIGHT")]
    [InlineData("--stage Standard16", "--stage must name a stage")]
    [InlineData("--stage FlagHunt08", "--stage must name a stage")]
    [InlineData("--screenshot nofile", "T:FILE")]
    [InlineData("--input /no/such/file.jsonl", "cannot read")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed", "--seed needs a value")]
    public void BadValuesGiveOneClearLine(string args, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args.Split(' ')));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void GoodValuesAreRead()
    {
        var o = CommandLineParser.Parse("--headless --fps 144 --seconds 2.5 --seed -7 --lang ja --size 1080x1350 --log - --stage FlagHunt07 --autoplay --screenshot 2:/tmp/a:b.png --mute --debug --no-video --data-dir /tmp/d".Split(' '));
        Assert.True(o.Headless);
        Assert.Equal(144, o.Fps);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.SeedGiven);
        Assert.Equal("ja", o.Language);
        Assert.Equal((1080, 1350), (o.Width, o.Height));
        Assert.Equal("-", o.LogTarget);
        Assert.Equal("FlagHunt07", o.Stage);
        Assert.True(o.Autoplay && o.Mute && o.Debug && o.NoVideo);
        Assert.Equal(2.0, o.ScreenshotTime);
        Assert.Equal("/tmp/a:b.png", o.ScreenshotFile);
        Assert.Equal("/tmp/d", o.DataDir);
    }

    [Fact]
    public void ABadScriptIsRejectedBeforeAnyWindowOpens()
    {
        var path = Path.Combine(Path.GetTempPath(), "sandsprint-bad-" + Guid.NewGuid().ToString("N") + ".jsonl");
        File.WriteAllText(path, "{\"wait\": 1}\n{oops}\n");
        try
        {
            var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(new[] { "--input", path }));
            Assert.Contains("line 2", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
