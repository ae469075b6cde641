using System.Diagnostics;
using BoltBurst.Autoplay;
using Kivo.BoltBurst;

namespace BoltBurst.Desktop.Hosting;

/// <summary>
/// Makes the day's puzzle in a second run of the game's own executable, without a window and at a lower priority:
/// the generator plays candidate levels with the automatic players, which build whole game worlds of their own, so
/// they run apart from the game the player is in. The second run writes the level's JSON to a file and exits.
/// </summary>
public sealed class DailyMakerProcess(Action<string>? log = null) : IDailyLevelMaker
{
    public const string MakeOption = "--make-daily";
    public const string OutOption = "--make-daily-out";

    public int Version => LevelMaker.Version;

    public LevelData Make(DailyPuzzle puzzle, CancellationToken cancel)
    {
        var output = Path.Combine(Path.GetTempPath(), $"boltburst-daily-{Environment.ProcessId}-{puzzle.DayText}.json");
        using var process = new Process { StartInfo = StartInfo(puzzle.DayText, output) };
        // both streams are drained as they come, so a talkative maker never blocks on a full pipe
        var errors = new List<string>();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text) lock (errors) errors.Add(text);
        };
        process.OutputDataReceived += (_, _) => { };
        try
        {
            process.Start();
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            TryLowerPriority(process);
            using (cancel.Register(() => TryKill(process))) process.WaitForExit();
            cancel.ThrowIfCancellationRequested();
            if (process.ExitCode != 0)
            {
                string said;
                lock (errors) said = errors.LastOrDefault() ?? "nothing said";
                throw new InvalidOperationException($"the puzzle maker stopped with exit code {process.ExitCode}: {said}");
            }
            return LevelJson.Parse(File.ReadAllText(output), "the day's puzzle");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            log?.Invoke($"BoltBurst: the day's puzzle could not be made ({e.Message}).");
            throw;
        }
        finally
        {
            if (File.Exists(output)) File.Delete(output);
            // a maker stopped mid-write (the game closed) leaves its temporary file beside the output
            Engine.Storage.AtomicFile.RemoveStaleTemporaries(Path.GetDirectoryName(output)!, DateTime.UtcNow.AddSeconds(1), Path.GetFileName(output));
        }
    }

    /// <summary>The second run's work: makes the puzzle of <paramref name="dayText"/> and writes its JSON to <paramref name="output"/>.</summary>
    public static int RunChild(string dayText, string? output)
    {
        if (!DailyPuzzle.TryParseDay(dayText, out var day) || output is null)
        {
            Console.Error.WriteLine($"BoltBurst: {MakeOption} needs a date written YYYY-MM-DD and {OutOption} FILE");
            return Cli.ExitCodes.BadUsage;
        }
        var puzzle = DailyPuzzle.For(day);
        var made = new LevelMaker().Make(puzzle.Seed, puzzle.Difficulty);
        Engine.Storage.AtomicFile.WriteAllBytes(output, System.Text.Encoding.UTF8.GetBytes(LevelJson.Write(made.Level)));
        return Cli.ExitCodes.Ok;
    }

    /// <summary>
    /// How the runtime runs the maker: every method compiled once, fully optimised, the framework's too. The maker
    /// plays the same few hundred methods for seconds on one core, where compiling in tiers spends much of that time
    /// in the slow first tiers and the compiling behind them; this way a day takes about 40 % less. It changes
    /// nothing the maker computes: the made levels are the same bytes.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Value)> MakerRuntime = [("DOTNET_TieredCompilation", "0"), ("DOTNET_ReadyToRun", "0")];

    // the same program again: the executable itself, or the runtime with the game's assembly when it was started that way
    private static ProcessStartInfo StartInfo(string day, string output)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("the game's own executable is unknown");
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true, CreateNoWindow = true };
        // a single file has no assembly file of its own; started through the runtime, the game's assembly sits beside it
        var entry = Path.Combine(AppContext.BaseDirectory, typeof(DailyMakerProcess).Assembly.GetName().Name + ".dll");
        if (Path.GetFileNameWithoutExtension(program) == "dotnet" && File.Exists(entry)) info.ArgumentList.Add(entry);
        foreach (var argument in new[] { MakeOption, day, OutOption, output }) info.ArgumentList.Add(argument);
        // the second run's error log goes to the game's own data folder, not the default one
        if (Engine.Storage.AppStorage.IsConfigured)
        {
            info.ArgumentList.Add(Cli.Options.DataDirName);
            info.ArgumentList.Add(Engine.Storage.AppStorage.Current.DataFolder);
        }
        foreach (var (name, value) in MakerRuntime) info.Environment[name] = value;
        return info;
    }

    private static void TryLowerPriority(Process process)
    {
        try
        {
            process.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            // it runs at the game's priority then: a few seconds of one core
        }
    }

    private static void TryKill(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // it has ended on its own
        }
    }
}
