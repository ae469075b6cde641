using System.Runtime.CompilerServices;

namespace Kivo;

/// <summary>
/// The one haptics call. It vibrates only on an Android device outside the editor, and only while the player has
/// vibration on; everywhere else (the desktop) it does nothing.
/// </summary>
public static class Vibration
{
    public const string ServiceName = "vibrator";

    // asked of the device once per world, on the first vibration
    private static readonly ConditionalWeakTable<Platform, Holder> Vibrators = [];

    private sealed class Holder(IVibrator? vibrator)
    {
        public IVibrator? Vibrator { get; } = vibrator;
    }

    public static void Vibrate(long milliseconds)
    {
        var platform = World.Current.Platform;
        if (!platform.IsMobile) return;
        if (Manager.instance is not { } profile || profile.isOffVibration) return;
        if (!platform.IsAndroid || platform.IsEditor) return;
        var holder = Vibrators.GetValue(platform, static p => new Holder(p.SystemService(ServiceName) as IVibrator));
        holder.Vibrator?.Vibrate(milliseconds);
    }
}
