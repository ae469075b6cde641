namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// How the game reports a failure on the terminal: one line on standard error that starts with the program's name,
/// so a script's log says who spoke, and then says in a plain sentence what is wrong and what to do.
/// </summary>
public static class HostMessages
{
    public const string Prefix = "BoltBurst: ";

    /// <summary>The line as written: the prefix, then <paramref name="message"/>.</summary>
    public static string Line(string message) => Prefix + message;

    public static void Error(string message) => Console.Error.WriteLine(Line(message));
}
