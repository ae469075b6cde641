namespace Kivo;

public partial class Manager
{
    /// <summary>The progress record saved as "PlayerData": level, coins, boosters in stock and the order of random levels.</summary>
    public class PlayerData
    {
        public int Level = 1;
        public int Coin;
        public int VipToolbox;
        public int Magnet;
        public List<int> RandomLevels = [];
    }
}
