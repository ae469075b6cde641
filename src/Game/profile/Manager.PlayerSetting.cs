namespace Kivo;

public partial class Manager
{
    /// <summary>The settings record saved as "PlayerSettings": the music, sound and vibration switches.</summary>
    public class PlayerSetting
    {
        public bool isMuteMusic;
        public bool isMuteSound;
        public bool isOffVibration;
    }
}
