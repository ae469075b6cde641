using System.Collections.Concurrent;
using System.Text.Json;
using Engine.Storage;

/// <summary>
/// The analytics service of desktop builds: each event becomes one JSON line (UTC time, event, level, parameters,
/// play time) appended to the play history in the data folder. Lines are written by a background writer, so no
/// frame waits for the disk; when the disk fails, history is lost and play goes on (one log line says so).
/// </summary>
public sealed class PlayHistory : IAnalyticsService, IDisposable
{
    public const string FileName = "history.jsonl";

    // lines beyond this wait for no one: they are dropped rather than held while the disk is stuck
    private const int MaxWaiting = 4096;

    private readonly BlockingCollection<string> waiting = new(MaxWaiting);
    private readonly TimeProvider time;
    private readonly Func<float?> playTime;
    private readonly Action<string>? log;
    private readonly Thread writer;
    private readonly object progress = new();
    private long queued;
    private long done;
    private bool toldFailure;
    private int? level;

    /// <param name="folder">The data folder the history file lives in.</param>
    /// <param name="playTime">The current level's play time in seconds, or null outside a level.</param>
    public PlayHistory(string folder, TimeProvider time, Func<float?> playTime, Action<string>? log = null)
    {
        FilePath = Path.Combine(folder, FileName);
        this.time = time;
        this.playTime = playTime;
        this.log = log;
        writer = new Thread(Write) { IsBackground = true, Name = "Play history" };
        writer.Start();
    }

    public string FilePath { get; }

    public void Setup()
    {
    }

    public void MissionStarted(int level, IReadOnlyDictionary<string, object>? parameters)
    {
        this.level = level;
        Add(PlayEvent.Started, parameters);
    }

    public void MissionComplete(IReadOnlyDictionary<string, object>? parameters) => Add(PlayEvent.Complete, parameters);

    public void MissionFailed(IReadOnlyDictionary<string, object>? parameters) => Add(PlayEvent.Failed, parameters);

    // the day's puzzle is no level of the profile: its lines carry no level, so a later level's win is never taken for it
    public void Daily(string eventName, string day)
    {
        level = null;
        Add(eventName, new Dictionary<string, object> { [PlayEvent.DateParameter] = day });
    }

    /// <summary>Waits until every event added so far has been written (or given up on).</summary>
    public void Flush()
    {
        lock (progress)
        {
            var target = queued;
            while (done < target) Monitor.Wait(progress);
        }
    }

    /// <summary>Writes what is waiting and stops the writer; a stuck disk holds the exit for at most a few seconds.</summary>
    public void Dispose()
    {
        waiting.CompleteAdding();
        writer.Join(TimeSpan.FromSeconds(3));
    }

    private void Add(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        var line = PlayEvent.Line(time.GetUtcNow(), name, level, parameters, playTime());
        lock (progress) queued++;
        if (waiting.IsAddingCompleted || !waiting.TryAdd(line)) Finished(1);
    }

    private void Write()
    {
        foreach (var line in waiting.GetConsumingEnumerable())
        {
            var batch = new List<string> { line };
            while (batch.Count < 256 && waiting.TryTake(out var more)) batch.Add(more);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
                EndTornLine(stream);
                using var text = new StreamWriter(stream);
                foreach (var each in batch) text.Write(each + "\n");
            }
            // any failure, not just the disk's: an exception escaping this thread would end the game, and one
            // that ended only the writer would leave Flush waiting for ever
            catch (Exception e)
            {
                if (!toldFailure) log?.Invoke($"The play history {FilePath} cannot be written ({StorageWriteException.Describe(e)}); play goes on without it.");
                toldFailure = true;
            }
            Finished(batch.Count);
        }
    }

    // a run killed mid-append (or a full disk) can leave a last line without its line break; the next event then
    // starts a line of its own instead of being glued to the torn one, which the summary skips
    private static void EndTornLine(FileStream stream)
    {
        var length = stream.Length;
        if (length > 0)
        {
            stream.Seek(length - 1, SeekOrigin.Begin);
            if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
        }
        stream.Seek(0, SeekOrigin.End);
    }

    private void Finished(int lines)
    {
        lock (progress)
        {
            done += lines;
            Monitor.PulseAll(progress);
        }
    }
}
