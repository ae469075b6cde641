namespace BoltBurst.Desktop.Audio;

/// <summary>
/// Clips made on a worker thread and handed over once: after <see cref="TakeOnce"/> nothing here holds them, so the
/// made WAV bytes (about 10 MB of them) die once the sound device has its own copies, rather than living on in the
/// finished task for the rest of the game.
/// </summary>
public sealed class ClipSynthesis(Func<Dictionary<string, byte[]>> make)
{
    private Task<Dictionary<string, byte[]>>? making = Task.Run(make);

    /// <summary>The clips, the first time they are asked for once made; null while they are being made and after.</summary>
    public Dictionary<string, byte[]>? TakeOnce()
    {
        if (making is not { IsCompleted: true } done) return null;
        making = null;
        return done.Result;
    }

    /// <summary>Waits for a making still under way (its clips are then dropped unused).</summary>
    public void Finish()
    {
        making?.Wait();
        making = null;
    }
}
