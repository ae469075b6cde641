using System.Text;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// The game's error stream, also kept in <see cref="FileName"/> in the data folder, each line dated: a game started
/// from its icon has nobody reading the stream (on Windows it has no console at all), so a player can still send
/// what went wrong. The file is made by the first error, so a run without one touches nothing; one grown past
/// <see cref="KeptBytes"/> is moved to <see cref="OldFileName"/> first. A folder that can't be written loses only the copy.
/// </summary>
public sealed class ErrorLog(TextWriter stream, string folder, Func<DateTimeOffset> clock) : TextWriter
{
    public const string FileName = "errors.log";
    public const string OldFileName = "errors.old.log";
    public const long KeptBytes = 256 * 1024;

    private readonly StringBuilder line = new();
    private readonly Lock gate = new();
    private bool checkedSize;

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>Sends the process's error stream and its unhandled exceptions through a log in <paramref name="folder"/>.</summary>
    public static ErrorLog Install(string folder)
    {
        var log = new ErrorLog(Console.Error, folder, () => DateTimeOffset.UtcNow);
        Console.SetError(log);
        // the runtime prints a crash to the error stream itself, so the log keeps its own copy only
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Keep($"crashed: {e.ExceptionObject}");
        return log;
    }

    public override void Write(char value)
    {
        lock (gate)
        {
            stream.Write(value);
            if (value == '\n') KeepLine();
            else if (value != '\r') line.Append(value);
        }
    }

    public override void Write(string? value)
    {
        if (value is null) return;
        lock (gate)
        {
            stream.Write(value);
            foreach (var c in value)
            {
                if (c == '\n') KeepLine();
                else if (c != '\r') line.Append(c);
            }
        }
    }

    public override void Flush()
    {
        lock (gate)
        {
            stream.Flush();
            if (line.Length > 0) KeepLine();
        }
    }

    /// <summary>Adds <paramref name="text"/> to the file alone.</summary>
    public void Keep(string text)
    {
        lock (gate) Append(text);
    }

    private void KeepLine()
    {
        Append(line.ToString());
        line.Clear();
    }

    private void Append(string text)
    {
        try
        {
            var path = Path.Combine(folder, FileName);
            if (!checkedSize)
            {
                checkedSize = true;
                Directory.CreateDirectory(folder);
                if (File.Exists(path) && new FileInfo(path).Length > KeptBytes) File.Move(path, Path.Combine(folder, OldFileName), overwrite: true);
            }
            var stamp = clock().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            File.AppendAllText(path, $"{stamp} {text.TrimEnd()}{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the copy is lost; the error stream still has the line
        }
    }
}
