using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Audio;

/// <summary>
/// The ceiling of everything the game plays: a <see cref="PeakLimiter"/> just under -8 dBFS on the device's mixed output, run by
/// the sound device's own thread for each buffer it mixes (stereo 32-bit floats).
/// </summary>
public static class OutputLimiter
{
    private const int Channels = 2;
    private const int SampleRate = 44100;

    private static readonly PeakLimiter limiter = new(PeakLimiter.Ceiling8Dbfs, SampleRate);
    private static bool attached;

    public static unsafe void Attach()
    {
        if (attached) return;
        AttachAudioMixedProcessor(&Process);
        attached = true;
    }

    public static unsafe void Detach()
    {
        if (!attached) return;
        DetachAudioMixedProcessor(&Process);
        attached = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Process(void* buffer, uint frames) =>
        limiter.Process(new Span<float>(buffer, (int)frames * Channels), Channels);
}
