using Kivo;
using Kivo.BoltBurst;

namespace BoltBurst.Autoplay;

/// <summary>
/// How an automatic player reaches for its boosters: only once the chain's head is past <see cref="Danger"/> of its
/// path, at most one use every <see cref="Between"/> seconds. The Magnet goes first when the parking row is crowded
/// (<see cref="CrowdedRow"/> slots taken) and a parked toolbox has screws and a target, so a slot frees sooner; else
/// the VIP Toolbox sends a waiting toolbox that fits the room of the colour nearest the head to a free slot. Every
/// use goes through taps on the HUD's buttons and the board, as a player's would. (The thresholds won the most
/// losses back for the random player among a few tried.)
/// </summary>
public sealed class BoosterUse
{
    /// <summary>The fraction of the path the head must have come before a booster is used.</summary>
    public const double Danger = 0.7;

    public const float Between = 3f;

    /// <summary>The parking slots taken from which the Magnet is used.</summary>
    public const int CrowdedRow = 4;

    /// <summary>The seconds after a booster tap before the next look at the board.</summary>
    public const float Pause = 0.3f;

    /// <summary>The stock each run starts with: a pack of each.</summary>
    public const int Stock = 3;

    private float nextUse;
    private bool chose;

    /// <summary>Boosters spent so far in the run of this world: the stock it started with less the stock left.</summary>
    public static int Used() => 2 * Stock - (Manager.instance!.VipToolbox + Manager.instance.Magnet);

    /// <summary>Looks for a booster to use and queues its tap; true when it tapped, so the strategy waits this look.</summary>
    public bool Look(GameRun game)
    {
        var profile = Manager.instance!;
        var ui = UIController.instance!;
        var hud = ui.UIInGame;

        var level = game.Level;
        if (ui.UIUseBooster.isUsingVipToolbox)
        {
            // the banner is open: choose, or close it when the board has changed and nothing fits any more (or a
            // choice did not take, so the player never waits on the banner)
            var choice = chose ? null : VipChoice(game);
            if (choice is not null && level.GetFreeParkingSlot() is not null) game.Tap(choice);
            else TapButton(game, ui.UIUseBooster, "btnClose");
            chose = choice is not null;
            return true;
        }
        if (game.Seconds < nextUse || game.Chain.headPart.follower!.Percent < Danger) return false;

        var unlock = profile.dataUnlock;
        var taken = 0;
        foreach (var slot in level.parkingSlots)
        {
            if (slot.isOccupied) taken++;
        }
        if (taken >= CrowdedRow && profile.Level >= unlock.levelUnlockMagnet && profile.Magnet > 0 && level.MagnetTarget() is not null)
        {
            TapButton(game, hud, "btnMagnet");
            nextUse = game.Seconds + Between;
            return true;
        }
        chose = false;
        if (profile.Level >= unlock.levelUnlockVipToolbox && profile.VipToolbox > 0 && level.GetFreeParkingSlot() is not null && VipChoice(game) is not null)
        {
            TapButton(game, hud, "btnVipToolbox");
            nextUse = game.Seconds + Between;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The waiting toolbox, anywhere in a queue, to send with the VIP Toolbox: of the colour nearest the head that still
    /// has room on the screen once the parked toolboxes have fired, the fullest one whose screws all fit that room (so
    /// it empties at once instead of holding its slot); null when no colour has room for any waiting toolbox.
    /// </summary>
    public static BoxController? VipChoice(GameRun game)
    {
        var level = game.Level;
        var colours = Enum.GetValues<ColorEnum>().Length;
        Span<int> room = stackalloc int[colours];
        foreach (var part in level.dragon.activeBodyParts)
        {
            if (part.CanShoot()) room[(int)part.color] += part.totalTarget;
        }
        foreach (var queue in level.groups)
        {
            foreach (var box in queue.parkedBoxes) room[(int)box.color] -= box.totalBullets;
        }
        foreach (var part in level.dragon.activeBodyParts)
        {
            if (!part.CanShoot() || room[(int)part.color] <= 0) continue;
            var best = Fullest(game, part.color, room[(int)part.color]);
            if (best is not null) return best;
        }
        return null;
    }

    // only toolboxes a tap can reach: on the screen and not under a button
    private static BoxController? Fullest(GameRun game, ColorEnum color, int room)
    {
        BoxController? best = null;
        foreach (var queue in game.Level.groups)
        {
            foreach (var box in queue.allBoxes)
            {
                if (box.color != color || box.totalBullets > room || (best is not null && box.totalBullets <= best.totalBullets)) continue;
                if (game.Reaches(box)) best = box;
            }
        }
        return best;
    }

    private static void TapButton(GameRun game, Component root, string name) => game.Input.Tap(GameRun.PressableCentre(root, name));
}
