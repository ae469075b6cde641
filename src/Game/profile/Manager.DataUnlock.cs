namespace Kivo;

public partial class Manager
{
    /// <summary>The level from which each feature is available; built in memory, never saved.</summary>
    public class DataUnlock
    {
        public int levelUnlockVipToolbox = 5;
        public int levelUnlockHidden = 10;
        public int levelUnlockMagnet = 14;
        public int levelUnlockTunnel = 24;
        public int levelUnlockConveyor = 35;
        public int levelUnlockIceToolbox = 50;
        public int levelUnlockLockAndKey = 65;
    }
}
