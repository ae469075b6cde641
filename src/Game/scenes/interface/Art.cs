/*
 * Hands out the interface sprites by name, making each one on its first request and keeping it for
 * later ones. Get looks in Made first; on a miss it takes the size from NaturalSizes, builds the
 * sprite and stores it. Callers asking for the same name therefore share one Sprite instance.
 */
using Engine.UI;

namespace Kivo.Scenes;

/// <summary>The interface pictures by name, each with the natural size the host paints it at.</summary>
public static class Art
{
    /// <summary>
    /// Also the list of names Get accepts: a new picture needs an entry here before its first use.
    /// Listing a name twice raises no error, as the later size replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Vector2> NaturalSizes = new()
    {
        [Sprites.Rounded] = new(96, 96),
        [Sprites.Circle] = new(128, 128),
        [Sprites.White] = new(8, 8),
        [Sprites.Gradient] = new(8, 256),
        [Sprites.Panel] = new(256, 256),
        [Sprites.ButtonGreen] = new(240, 112),
        [Sprites.ButtonBlue] = new(240, 112),
        [Sprites.ButtonOrange] = new(240, 112),
        [Sprites.ButtonRed] = new(240, 112),
        [Sprites.ButtonGray] = new(240, 112),
        [Sprites.Ribbon] = new(480, 128),
        [Sprites.BarBack] = new(320, 48),
        [Sprites.BarFill] = new(320, 48),
        [Sprites.Badge] = new(64, 64),
        [Sprites.Coin] = new(128, 128),
        [Sprites.Lock] = new(128, 128),
        [Sprites.Gear] = new(128, 128),
        [Sprites.Replay] = new(128, 128),
        [Sprites.Hand] = new(128, 160),
        [Sprites.Plus] = new(96, 96),
        [Sprites.Calendar] = new(128, 128),
        [Sprites.Star] = new(128, 128),
        [Sprites.Arrow] = new(96, 128),
        [Sprites.Close] = new(112, 112),
        [Sprites.MusicOn] = new(112, 112),
        [Sprites.MusicOff] = new(112, 112),
        [Sprites.SoundOn] = new(112, 112),
        [Sprites.SoundOff] = new(112, 112),
        [Sprites.VibrateOn] = new(112, 112),
        [Sprites.VibrateOff] = new(112, 112),
        [Sprites.GlyphsOn] = new(112, 112),
        [Sprites.GlyphsOff] = new(112, 112),
        [Sprites.SwitchOn] = new(128, 128),
        [Sprites.SwitchOff] = new(128, 128),
        [Sprites.Glow] = new(900, 560),
        [Sprites.GlowSuperHard] = new(1000, 620),
        [Sprites.Skull] = new(200, 200),
        [Sprites.SkullSuperHard] = new(240, 240),
        [Sprites.TitleHard] = new(620, 180),
        [Sprites.TitleSuperHard] = new(760, 180),
        [Sprites.BoosterVipToolbox] = new(144, 144),
        [Sprites.BoosterMagnet] = new(144, 144),
        [Sprites.ElementHidden] = new(220, 220),
        [Sprites.ElementTunnel] = new(220, 220),
        [Sprites.ElementConveyor] = new(220, 220),
        [Sprites.ElementIce] = new(220, 220),
        [Sprites.ElementLockAndKey] = new(220, 220),
        [Sprites.Logo] = new(420, 420),
    };

    /// <summary>
    /// Filled by Get and touched only under its lock. Entries are never removed, so a sprite stays
    /// for the life of the process.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Made = [];

    /// <summary>The sprite called <paramref name="name"/> (one of <see cref="Sprites"/>).</summary>
    public static Sprite Get(string name)
    {
        // Held from lookup to store, so two threads asking for the same new name can't both build
        // a sprite.
        lock (Made)
        {
            if (Made.TryGetValue(name, out var sprite)) return sprite;
            // An unknown name throws before anything is stored, so asking again fails the same
            // way.
            var size = NaturalSizes.TryGetValue(name, out var known) ? known : throw new ArgumentException($"No interface picture is called '{name}'.", nameof(name));
            // The assignment also yields the stored sprite: the first request for Coin builds it
            // at 128 by 128, and the next returns from the lookup above.
            return Made[name] = new Sprite(name, size);
        }
    }
}
