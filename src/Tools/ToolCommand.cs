namespace BoltBurst.Tools;

/// <summary>One command of the tool: its name words, its arguments and what it does.</summary>
public abstract class ToolCommand
{
    public const string DataDir = "--data-dir";
    public const string Passphrase = "--passphrase";

    /// <summary>The words that select it, e.g. "save show".</summary>
    public abstract string Name { get; }

    /// <summary>Its arguments as shown in the help, e.g. "NAME [--data-dir DIR]".</summary>
    public abstract string Arguments { get; }

    public abstract string Summary { get; }

    /// <summary>Names of the positional arguments, all required.</summary>
    protected virtual IReadOnlyList<string> Positional => [];

    protected virtual IReadOnlyCollection<string> ValueOptions => [];
    protected virtual IReadOnlyCollection<string> Flags => [];

    public string Usage => $"{Name} {Arguments}".TrimEnd();

    /// <summary>Parses <paramref name="tokens"/> and runs; returns the exit code.</summary>
    public int Run(IEnumerable<string> tokens, ToolConsole console)
    {
        var args = CommandArgs.Parse(tokens, ValueOptions, Flags);
        if (args.WantsHelp)
        {
            console.Out.WriteLine($"usage: {Usage}");
            console.Out.WriteLine($"  {Summary}");
            return 0;
        }
        if (args.Positional.Count < Positional.Count) throw new UsageException($"{Name} needs {string.Join(" ", Positional.Skip(args.Positional.Count))}");
        if (args.Positional.Count > Positional.Count) throw new UsageException($"{Name} takes {Positional.Count} argument(s), got {args.Positional.Count}");
        return Execute(args, console);
    }

    protected abstract int Execute(CommandArgs args, ToolConsole console);
}
