/*
 * Splits raw tokens in one forward pass against two lists of accepted names, one for options that
 * take a value and one for flags. Parse is the way to get an instance, as the constructor is
 * private; callers then read the result through Value, Flag, Positional and WantsHelp. Names are
 * stored and looked up with their leading dashes.
 */
namespace BoltBurst.Tools;

/// <summary>A command's arguments split into positional words, options with a value and flags.</summary>
public sealed class CommandArgs
{
    private readonly Dictionary<string, string> values = [];
    private readonly HashSet<string> flags = [];

    private CommandArgs()
    {
    }

    public List<string> Positional { get; } = [];
    public bool WantsHelp { get; private set; }

    public string? Value(string option) => values.GetValueOrDefault(option);
    public bool Flag(string flag) => flags.Contains(flag);

    /// <summary>
    /// Accepts <c>--name value</c>, <c>--name=value</c>, flags and, after <c>--</c>, only positional words.
    /// Messages name the option, never its value (values may be passphrases).
    /// </summary>
    public static CommandArgs Parse(IEnumerable<string> tokens, IReadOnlyCollection<string> valueOptions, IReadOnlyCollection<string> flagOptions)
    {
        var result = new CommandArgs();
        var onlyPositional = false;
        using var each = tokens.GetEnumerator();
        while (each.MoveNext())
        {
            var token = each.Current;
            // A lone "-" counts as a word, not an option. Once "--" has been seen, even "--help"
            // lands here.
            if (onlyPositional || token == "-" || !token.StartsWith('-'))
            {
                result.Positional.Add(token);
                continue;
            }
            if (token == "--")
            {
                onlyPositional = true;
                continue;
            }
            if (token is "--help" or "-h")
            {
                result.WantsHelp = true;
                continue;
            }

            var equals = token.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? token : token[..equals];
            if (valueOptions.Contains(name))
            {
                string value;
                // The next token is taken whatever it looks like, so "--name --help" stores
                // "--help" as the value; "--name=" stores an empty one.
                if (equals >= 0) value = token[(equals + 1)..];
                else if (each.MoveNext()) value = each.Current;
                else throw new UsageException($"{name} needs a value");
                if (!result.values.TryAdd(name, value)) throw new UsageException($"{name} is given more than once");
            }
            else if (flagOptions.Contains(name) && equals < 0)
            {
                result.flags.Add(name);
            }
            else
            {
                // A known flag written with "=value" also ends here, because flags accept no
                // value.
                throw new UsageException($"unknown option {name}");
            }
        }
        return result;
    }
}
