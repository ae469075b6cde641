using System.CommandLine;
using BoltBurst.Cli;

namespace BoltBurst.Tools;

/// <summary>One command of the tool: its name words, its arguments and options, and what it does.</summary>
public abstract class ToolCommand
{
    public const string PassphraseName = "--passphrase";

    /// <summary>The words that select it, e.g. "save show".</summary>
    public abstract string Name { get; }

    public abstract string Summary { get; }

    /// <summary>Its positional arguments and options, in the order the usage line shows them.</summary>
    protected abstract IReadOnlyList<Symbol> Symbols { get; }

    /// <summary>What it reads from standard input, shown at the end of the usage line (e.g. "&lt; TEXT").</summary>
    protected virtual string Input => "";

    /// <summary>The usage line, e.g. "save show NAME [--data-dir DIR] [--passphrase P]", written from its symbols.</summary>
    public string Usage => string.Join(" ", Symbols.Select(UsageOf).Prepend(Name).Append(Input).Where(part => part.Length > 0));

    /// <summary>The parser's command for the last name word, with every symbol.</summary>
    public Command CreateCommand()
    {
        var command = new Command(Name.Split(' ')[^1], Summary);
        foreach (var symbol in Symbols)
        {
            if (symbol is Argument argument) command.Arguments.Add(argument);
            else command.Options.Add((Option)symbol);
        }
        return command;
    }

    /// <summary>Runs on a parsed command line that holds no mistakes; returns the exit code.</summary>
    public abstract int Execute(ParseResult args, ToolConsole console);

    protected static Option<string?> DataDirOption() => Options.DataDir();

    protected static Option<string?> PassphraseOption() => new(PassphraseName)
    {
        HelpName = "P",
        Description = "the passphrase (default: the game's own setting)",
        // an empty one (--passphrase= with nothing after it) is a slip, never a passphrase the game uses
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            if (text.Length > 0) return text;
            result.AddError($"{PassphraseName} needs a value, not an empty one");
            return null;
        },
    };

    private static string UsageOf(Symbol symbol) => symbol switch
    {
        Argument argument => argument.HelpName ?? argument.Name,
        Option { Hidden: true } => "",
        Option { Arity.MaximumNumberOfValues: 0 } flag => $"[{flag.Name}]",
        Option option => $"[{option.Name} {option.HelpName}]",
        _ => symbol.Name,
    };
}
