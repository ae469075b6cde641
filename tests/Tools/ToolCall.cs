using BoltBurst.Tools;

namespace BoltBurst.Tests.Tools;

/// <summary>Runs a tool command as its command line would, with the given standard input, and keeps what it printed.</summary>
internal static class ToolCall
{
    public static (int Code, string Out, string Error) Run(string input, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ToolRunner.Run(args, new ToolConsole(new StringReader(input), output, error));
        return (code, output.ToString(), error.ToString());
    }
}
