/*
 * Checks how the command line becomes launch options, and how a bad one is refused. Most tests
 * hand an argument array to CommandLineParser.Parse and look either at the options returned or at
 * the text of the CommandLineException thrown. One goes through CommandLineParser.Run instead,
 * which turns the same outcomes into an exit code and text on two writers, and one builds a
 * GameSession directly to reach an error that appears only when the log is opened. Tests that need
 * real files share the temporary folder mFolder, removed in Dispose.
 */
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;

namespace Sandsprint.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets a folder to
    /// itself and names such as "pipe" or "bad.jsonl" cannot clash between cases.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("sandsprint-cli-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// Each row is a whole command line, cut at its spaces by the test, so no value in this table
    /// may itself contain a space. The expected text is a fragment of the message, enough to show
    /// which option is blamed and why. Range rows sit just outside a limit, such as 1 and 5 players
    /// for the allowed 2 to 4.
    /// </summary>
    [Theory]
    [InlineData("--fps 0", "--fps must be between 1 and 1000")]
    [InlineData("--fps abc", "--fps needs an integer")]
    [InlineData("--lang xx", "--lang must be en or ja")]
    [InlineData("--difficulty easy", "--difficulty must be normal, hard or expert, not 'easy'")]
    [InlineData("--difficulty Hard", "--difficulty must be normal, hard or expert, not 'Hard'")]
    [InlineData("--seed abc", "--seed needs an integer")]
    [InlineData("--seconds -1", "--seconds must be greater than 0")]
    [InlineData("--size 100x100", "at least 640x360")]
    [InlineData("--size 99999x99999", "--size must be at most 16384x16384")]
    [InlineData("--size big", "WIDTHxHEIGHT")]
    [InlineData("--stage Standard16", "--stage must name a stage")]
    [InlineData("--stage FlagHunt08", "--stage must name a stage")]
    [InlineData("--players 1 --stage FlagHunt03", "--players must be between 2 and 4, not 1")]
    [InlineData("--players 5 --stage FlagHunt03", "--players must be between 2 and 4, not 5")]
    [InlineData("--players two", "--players needs an integer")]
    [InlineData("--headless --players 2", "--players needs --stage when headless")]
    [InlineData("--screenshot nofile", "T:FILE")]
    [InlineData("--screenshot -1:/tmp/a.png", "must not be negative")]
    [InlineData("--screenshot 1:/tmp/a.png --headless", "--screenshot needs the window")]
    [InlineData("--input /no/such/file.jsonl", "cannot read")]
    [InlineData("--input /tmp", "is a folder, not a script file")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --headless", "--seed needs a value")]
    [InlineData("--fps 30 --fps 40", "--fps was given more than once")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--log /no/such/folder/run.log", "--log: the folder of '/no/such/folder/run.log' does not exist")]
    [InlineData("--log /tmp", "--log: '/tmp' is a folder")]
    [InlineData("--autoplay fast", "--autoplay takes no value or \"naive\"")]
    public void BadValuesGiveOneClearLine(string args, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args.Split(' ')));
        Assert.Contains(expected, e.Message);
        // The message is printed as a single error line, so a line break inside it would spoil the
        // output that RunPrintsHelpCompletionOrOneErrorLineElsePlays expects.
        Assert.DoesNotContain('\n', e.Message);
    }

    // A FIFO would hold the game before any window opens; a device never ends (or never takes a line).
    [Theory]
    [InlineData("--input", "fifo", "cannot read '{0}': it is not a regular file")]
    [InlineData("--input", "/dev/zero", "cannot read '{0}': it is not a regular file")]
    [InlineData("--replay", "fifo", "'{0}' cannot be read (it is not a regular file)")]
    [InlineData("--replay", "/dev/zero", "'{0}' cannot be read (it is not a regular file)")]
    [InlineData("--log", "fifo", "--log: '{0}' cannot be the log: it is not a regular file")]
    [InlineData("--log", "/dev/full", "--log: '{0}' cannot be the log: it is not a regular file")]
    public async Task AFifoOrADeviceIsABadValueNotAWait(string option, string given, string expected)
    {
        var path = given;
        if (given == "fifo")
        {
            // The pipe is made in the test's own folder and nothing opens its other end, so a
            // plain open of it would block.
            path = Path.Combine(mFolder, "pipe");
            Fifo.Make(path);
        }

        // Parsing runs on a pool thread because a blocked open cannot be interrupted from here. If
        // the parser did wait on the pipe or read the device without end, WaitAsync would throw a
        // TimeoutException after 20 seconds and fail the test instead of hanging the run.
        var parse = Task.Run(() => Assert.Throws<CommandLineException>(() => CommandLineParser.Parse([option, path])));
        var e = await parse.WaitAsync(TimeSpan.FromSeconds(20));
        // The pipe's path is known only at run time, so the rows carry {0} and the path is put in
        // here.
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, path), e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--log")]
    [InlineData("--input")]
    public void AnEmptyPathIsRefusedRatherThanTakenAsTheDefault(string option)
    {
        // The option does have a value here, only an empty one, so the answer differs from the
        // "needs a value" given when nothing follows. The whole message is compared.
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse([option, string.Empty]));
        Assert.Equal(option + " needs a path, not an empty text", e.Message);
    }

    [Fact]
    public void GoodValuesAreRead()
    {
        // Two values here begin with a dash, -7 for the seed and a lone - for the log, and must
        // still be read as values. Compare "--seed --headless" among the bad values, where the
        // next option must not be swallowed as the seed.
        var o = CommandLineParser.Parse("--headless --fps 144 --seconds 2.5 --seed -7 --lang ja --difficulty expert --size 1080x1350 --log - --stage FlagHunt07 --autoplay --mute --debug --no-video --data-dir /tmp/d".Split(' '));
        Assert.True(o.Headless);
        Assert.Equal(144, o.Fps);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.SeedGiven);
        Assert.Equal("ja", o.Language);
        Assert.Equal(Sandsprint.Game.Saves.Difficulty.Expert, o.Difficulty);
        Assert.Equal((1080, 1350), (o.Width, o.Height));
        Assert.True(o.SizeGiven);
        Assert.Equal("-", o.LogTarget);
        Assert.Equal("FlagHunt07", o.Stage);
        Assert.True(o.Autoplay && o.Mute && o.Debug && o.NoVideo);
        Assert.Equal("/tmp/d", o.DataDir);
    }

    /// <summary>
    /// The value of --autoplay is optional, so the parser has to tell a value from the next option:
    /// in "--autoplay --mute" the second word stays an option and the naive bot is off. Another
    /// word, such as "fast", is refused in the table of bad values.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", true, false)]
    [InlineData("--autoplay naive", true, true)]
    [InlineData("--autoplay naive --mute", true, true)]
    [InlineData("--autoplay --mute", true, false)]
    public void AutoplayTakesTheNaiveBotAsItsOneValue(string line, bool autoplay, bool naive)
    {
        var o = CommandLineParser.Parse(line.Split(' '));
        Assert.Equal((autoplay, naive), (o.Autoplay, o.AutoplayNaive));
    }

    [Fact]
    public void NothingGivenKeepsTheDefaults()
    {
        var o = CommandLineParser.Parse([]);
        Assert.False(o.Headless || o.SeedGiven || o.SizeGiven || o.Autoplay);
        Assert.Equal(60, o.Fps);
        Assert.Equal((960, 540), (o.Width, o.Height));
        // Null means the option was not given, which leaves the choice of folder or difficulty to
        // the code that reads the options.
        Assert.Null(o.DataDir);
        Assert.Null(o.Difficulty);
        Assert.Empty(o.Screenshots);
    }

    [Fact]
    public void SeveralScreenshotsAreAllKeptInOrder()
    {
        // The text is cut at its first colon, so "2:/tmp/a:b.png" gives time 2 and path
        // "/tmp/a:b.png". The order kept is that of the command line, not of time: 2 comes before
        // 0.5. Unlike --fps, this option may be repeated.
        var o = CommandLineParser.Parse("--screenshot 2:/tmp/a:b.png --fps 30 --screenshot 0.5:/tmp/c.png".Split(' '));
        Assert.Equal([new ScreenshotRequest(2, "/tmp/a:b.png"), new ScreenshotRequest(0.5, "/tmp/c.png")], o.Screenshots);
    }

    [Fact]
    public void ABadScriptIsRejectedBeforeAnyWindowOpens()
    {
        var path = Path.Combine(mFolder, "bad.jsonl");
        File.WriteAllText(path, "{\"wait\": 1}\n{\"pointer\": [1]}\n");
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(["--input", path]));
        Assert.Contains("line 2", e.Message);
    }

    [Theory]
    [InlineData("--fps 0", 2, "", "Sandsprint: --fps must be between 1 and 1000, not 0")]
    [InlineData("--help", 0, "--screenshot <T:FILE>", "")]
    [InlineData("-h", 0, "--data-dir <DIR>", "")]
    [InlineData("[suggest:7] --lang", 0, "en", "")]
    [InlineData("--headless --seconds 1", 7, "", "")]
    public void RunPrintsHelpCompletionOrOneErrorLineElsePlays(string args, int exitCode, string expectedOut, string expectedError)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // The delegate takes the place of playing the game. Its 7 is neither the 0 of help and
        // completion nor the 2 of a usage error, so getting 7 back shows that the run reached play
        // and that its exit code is passed on unchanged.
        var code = CommandLineParser.Run(args.Split(' '), _ => 7, output, error);
        Assert.Equal(exitCode, code);
        Assert.Contains(expectedOut, output.ToString());
        // The error text is compared whole, after trimming the line ending, whose form depends on
        // the platform. Normal output is only searched for a fragment, as the help is long.
        Assert.Equal(expectedError, error.ToString().TrimEnd());
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsAUsageErrorNotACrash()
    {
        // A "folder" that is a file cannot hold the log, whoever runs the test.
        var notAFolder = Path.Combine(mFolder, "plain.txt");
        File.WriteAllText(notAFolder, "x");
        var target = Path.Combine(notAFolder, "run.log");
        // The options are built by hand, so the parser's own checks of the log path are passed by
        // and the failure comes from the GameSession constructor. It must throw the same exception
        // type as the parser for the caller to treat it as a usage error.
        var options = new LaunchOptions { Headless = true, LogTarget = target, DataDir = mFolder };
        var e = Assert.Throws<CommandLineException>(() => new GameSession(options, seed: 1));
        Assert.StartsWith("--log: cannot write '" + target + "'", e.Message);
    }
}
