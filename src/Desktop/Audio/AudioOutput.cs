using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Audio;

/// <summary>The sound device, when there is one, and the game's synthesised clips; without a device everything plays on silently.</summary>
public sealed class AudioOutput : IDisposable
{
    private AudioOutput(SoundLibrary? library)
    {
        Library = library;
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
            return new AudioOutput(null);
        }
        return new AudioOutput(new SoundLibrary());
    }

    public void Dispose()
    {
        if (Library is null) return;
        Library.Dispose();
        CloseAudioDevice();
    }
}
