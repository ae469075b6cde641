namespace Kivo;

/// <summary>
/// A stage of the win panel's progress bar towards the next new level element: the element's icon and the levels the
/// stage runs from (<see cref="Base"/>) and to (<see cref="Target"/>).
/// </summary>
public readonly record struct UnlockStage(int Icon, int Base, int Target)
{
    /// <summary>The stage that level <paramref name="newLevel"/> lies in, or null once every element is unlocked.</summary>
    public static UnlockStage? For(int newLevel, Manager.DataUnlock unlock)
    {
        int[] ends = [unlock.levelUnlockHidden, unlock.levelUnlockTunnel, unlock.levelUnlockConveyor, unlock.levelUnlockIceToolbox, unlock.levelUnlockLockAndKey];
        for (var i = 0; i < ends.Length; i++)
        {
            if (newLevel <= ends[i]) return new UnlockStage(i, i == 0 ? 1 : ends[i - 1], ends[i]);
        }
        return null;
    }

    /// <summary>The bar's fill at level <paramref name="level"/> of the stage.</summary>
    public float Progress(int level) => (float)(level - Base) / (Target - Base);
}
