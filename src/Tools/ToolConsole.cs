using System.Text;

namespace BoltBurst.Tools;

/// <summary>The streams a command reads and writes; tests pass their own to run commands in-process.</summary>
public sealed record ToolConsole(TextReader In, TextWriter Out, TextWriter Error)
{
    /// <summary>Whether standard output is a terminal, where a command may draw live progress.</summary>
    public bool IsTerminal { get; init; }

    /// <summary>Standard input, output and error as UTF-8 without a byte-order mark, so text passes through unchanged.</summary>
    public static ToolConsole FromSystem()
    {
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        return new ToolConsole(
            new StreamReader(Console.OpenStandardInput(), utf8),
            new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true },
            new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true })
        {
            IsTerminal = !Console.IsOutputRedirected,
        };
    }
}
