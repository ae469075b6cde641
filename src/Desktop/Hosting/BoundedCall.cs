namespace BoltBurst.Desktop.Hosting;

/// <summary>A call that may never return (a native library waiting on another process), made so the caller doesn't wait with it.</summary>
public static class BoundedCall
{
    /// <summary>
    /// Runs <paramref name="call"/> on a worker thread and waits at most <paramref name="limit"/>; true when it returned
    /// in time. A call still running is left to its thread, which never keeps the process from exiting.
    /// </summary>
    public static bool Run(Action call, TimeSpan limit, string name)
    {
        var worker = new Thread(() => call()) { IsBackground = true, Name = name };
        worker.Start();
        return worker.Join(limit);
    }
}
