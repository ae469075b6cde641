using System.Diagnostics;
using System.Text.Json;
using BoltBurst.Autoplay;

namespace BoltBurst.Tools.Autoplay;

/// <summary>
/// Plays the batches of a report round side by side, one batch at a time in each of several worker processes (this
/// tool again, as <c>autoplay --worker</c>): the game keeps its services in statics, so one process plays one level
/// at a time. A worker reads one batch per line on its standard input and answers with one line of its runs. The
/// results come back in the order of the batches, whichever worker played them.
/// </summary>
public sealed class RunWorkers : IDisposable
{
    private readonly List<Worker> workers = [];

    public RunWorkers(int count)
    {
        for (var i = 0; i < count; i++) workers.Add(Worker.Start());
    }

    public IReadOnlyList<BatchResult> Play(IReadOnlyList<RunBatch> batches)
    {
        var results = new BatchResult?[batches.Count];
        var next = -1;
        Exception? failure = null;
        var threads = workers.Select(worker => new Thread(() =>
        {
            try
            {
                for (var i = Interlocked.Increment(ref next); i < batches.Count && failure is null; i = Interlocked.Increment(ref next))
                {
                    results[i] = worker.Play(batches[i]);
                }
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (failure is not null) throw failure;
        return results!;
    }

    public void Dispose()
    {
        foreach (var worker in workers) worker.Dispose();
    }

    /// <summary>A worker's answer: the batch's runs, or what stopped it (a level file that won't load).</summary>
    public sealed record Answer(BatchResult? Result, string? File = null, string? Problem = null);

    /// <summary>The worker's side: answers batches from <paramref name="input"/> until it ends.</summary>
    public static void Serve(TextReader input, TextWriter output)
    {
        using var player = new AutoPlayer();
        while (input.ReadLine() is { } line)
        {
            var batch = JsonSerializer.Deserialize<RunBatch>(line);
            Answer answer;
            try
            {
                answer = new Answer(player.PlayBatch(batch), null);
            }
            catch (Kivo.BoltBurst.LevelLoadException e)
            {
                answer = new Answer(null, e.File, e.Problem);
            }
            output.WriteLine(JsonSerializer.Serialize(answer));
            output.Flush();
        }
    }

    private sealed class Worker : IDisposable
    {
        private readonly Process process;

        private Worker(Process process) => this.process = process;

        public static Worker Start()
        {
            var start = SelfStart();
            start.ArgumentList.Add("autoplay");
            start.ArgumentList.Add(AutoplayWorkerFlag);
            start.RedirectStandardInput = true;
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            start.UseShellExecute = false;
            var process = Process.Start(start) ?? throw new IOException("could not start a worker process for the report");
            // a worker's complaints would otherwise fill its pipe and stall it
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            return new Worker(process);
        }

        public BatchResult Play(RunBatch batch)
        {
            process.StandardInput.WriteLine(JsonSerializer.Serialize(batch));
            process.StandardInput.Flush();
            var line = process.StandardOutput.ReadLine() ?? throw new IOException($"a worker process of the report stopped (exit code {ExitCode()})");
            var answer = JsonSerializer.Deserialize<Answer>(line) ?? throw new IOException("a worker process of the report answered nothing");
            if (answer.Problem is { } problem) throw new Kivo.BoltBurst.LevelLoadException(answer.File ?? "", problem);
            return answer.Result ?? throw new IOException("a worker process of the report answered without runs");
        }

        private string ExitCode() => process.WaitForExit(1000) ? process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none yet";

        public void Dispose()
        {
            // a closed input ends the worker's loop
            process.StandardInput.Close();
            if (!process.WaitForExit(5000)) process.Kill();
            process.Dispose();
        }
    }

    public const string AutoplayWorkerFlag = "--worker";

    // this tool as it was started: its own executable, or the runtime with its assembly
    private static ProcessStartInfo SelfStart()
    {
        var assembly = typeof(RunWorkers).Assembly.Location;
        if (assembly.Length == 0) return new ProcessStartInfo(Environment.ProcessPath!);
        var start = new ProcessStartInfo(DotnetHost());
        start.ArgumentList.Add(assembly);
        return start;
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var own = Environment.ProcessPath;
        return own is not null && Path.GetFileNameWithoutExtension(own) == "dotnet" ? own : "dotnet";
    }
}
