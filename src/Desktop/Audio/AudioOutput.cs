using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Audio;

/// <summary>The sound device, when there is one, and the game's synthesised clips; without a device everything plays on silently.</summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>How long the exit waits for the sound device to close.</summary>
    public static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(1);

    private readonly Action<string> log;

    private AudioOutput(SoundLibrary? library, Action<string> log)
    {
        Library = library;
        this.log = log;
    }

    /// <summary>The loaded clips; null when there is no device.</summary>
    public SoundLibrary? Library { get; }

    public static AudioOutput Open(Action<string> log)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        NativeErrorsMuffler.Run(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady())
        {
            log("audio: no playback device, playing on silently");
            return new AudioOutput(null, log);
        }
        // nothing the game plays goes out above -8 dBFS, however many sounds meet
        OutputLimiter.Attach();
        return new AudioOutput(new SoundLibrary(), log);
    }

    public void Dispose()
    {
        if (Library is null) return;
        OutputLimiter.Detach();
        Library.Dispose();
        // the close can wait for ever on the sound server's worker thread (seen about once in 45 runs): the game exits anyway
        if (!Hosting.BoundedCall.Run(CloseAudioDevice, CloseLimit, "audio close")) log("audio: the sound device did not close within a second; exiting without it");
    }
}
