namespace Engine;

/// <summary>A device's vibrator, as its system service offers it.</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);
}
