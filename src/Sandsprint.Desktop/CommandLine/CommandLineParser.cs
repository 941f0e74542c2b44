using System.CommandLine;
using System.CommandLine.Parsing;

namespace Sandsprint.Desktop.CommandLine;

/// <summary>
/// Turns the arguments into <see cref="LaunchOptions"/>; any mistake is one clear line. Help (--help, -h) and
/// shell completion (the [suggest] directive, as used by dotnet-suggest) come with the command.
/// </summary>
public static class CommandLineParser
{
    public const int ExitUsage = 2;

    private static readonly ParserConfiguration mConfiguration = new() { ResponseFileTokenReplacer = null };

    /// <summary>Parses without running anything; a mistake throws <see cref="CommandLineException"/> with its one line.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var command = new LaunchCommand();
        var result = command.Root.Parse(args, mConfiguration);
        if (FirstError(result) is { } error)
        {
            throw new CommandLineException(error);
        }

        return command.Bind(result);
    }

    /// <summary>
    /// Parses and runs: help and completion are written to <paramref name="output"/>, a mistake is one line on
    /// <paramref name="error"/> with exit status 2, anything else is handed to <paramref name="play"/>.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<LaunchOptions, int> play, TextWriter output, TextWriter error)
    {
        var command = new LaunchCommand();
        command.Root.SetAction(r => play(command.Bind(r)));
        var result = command.Root.Parse(args, mConfiguration);

        // Help and completion run even beside a mistake; anything else with a mistake stops here.
        if (result.Action is System.CommandLine.Invocation.ParseErrorAction && FirstError(result) is { } message)
        {
            error.WriteLine("Sandsprint: " + message);
            return ExitUsage;
        }

        return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>The help text, as --help prints it.</summary>
    public static string Usage
    {
        get
        {
            using var output = new StringWriter();
            Run(["--help"], _ => 0, output, TextWriter.Null);
            return output.ToString();
        }
    }

    private static string? FirstError(ParseResult result)
    {
        if (result.Errors.Count == 0)
        {
            return null;
        }

        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            return token.StartsWith('-')
                ? "unknown option '" + token + "' (see --help)"
                : "unexpected argument '" + token + "' (see --help)";
        }

        var first = result.Errors[0];
        if (first.SymbolResult is OptionResult option)
        {
            if (option.IdentifierTokenCount > 1 && option.Option.Arity.MaximumNumberOfValues == 1)
            {
                return option.Option.Name + " was given more than once";
            }

            if (option.Tokens.Count == 0 && option.Option.Arity.MinimumNumberOfValues > 0)
            {
                return option.Option.Name + " needs a value (see --help)";
            }
        }

        return first.Message.ReplaceLineEndings(" ");
    }
}
