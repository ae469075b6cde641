using Engine.Rendering;
using Kivo.BoltBurst;

namespace Kivo.Scenes;

/// <summary>
/// The game's materials, registered as resources: the 24 colour materials (waiting toolboxes dimmed, the ready one
/// outlined, parked toolboxes and segments in full colour) and the neutral ones of the board.
/// </summary>
public static class ColorPalette
{
    // a light, friendly table; pieces keep the strong colours
    public static readonly Color Board = Color.FromBytes(206, 224, 246);
    public static readonly Color Pad = Color.FromBytes(150, 170, 210);
    public static readonly Color Metal = Color.FromBytes(196, 202, 212);
    public static readonly Color Dark = Color.FromBytes(84, 98, 150);

    /// <summary>The road the chain crawls on, as the host draws it; the danger stripe starts from it.</summary>
    public static readonly Color Track = Color.FromBytes(0x3A, 0x42, 0x5E);

    /// <summary>The warning red of the last stretch and the end hole while the head nears the end.</summary>
    public static readonly Color Danger = Color.FromBytes(240, 52, 58);

    /// <summary>A streak's "x2", "x3"...</summary>
    public static readonly Color Streak = Color.FromBytes(255, 214, 64);

    private static readonly Color Dim = Color.FromBytes(150, 158, 178);

    /// <summary>The full colour of each <see cref="ColorEnum"/> member, in declared order: bright and far apart.</summary>
    public static Color Of(ColorEnum color) => color switch
    {
        ColorEnum.Blue => Color.FromBytes(47, 124, 246),
        ColorEnum.Green => Color.FromBytes(60, 198, 90),
        ColorEnum.Orange => Color.FromBytes(255, 138, 31),
        ColorEnum.Pink => Color.FromBytes(255, 95, 180),
        ColorEnum.Red => Color.FromBytes(232, 54, 61),
        ColorEnum.Violet => Color.FromBytes(155, 92, 240),
        ColorEnum.Yellow => Color.FromBytes(255, 212, 42),
        ColorEnum.Cyan => Color.FromBytes(34, 211, 230),
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, "Not a colour of the game."),
    };

    public static void Register(Resources resources)
    {
        foreach (var color in Enum.GetValues<ColorEnum>())
        {
            var full = Of(color);
            resources.Register(ColorLooks.PathOf(ColorLooks.Inactive, color),
                new Material($"{color} waiting", Color.Lerp(full, Dim, 0.55f)) { Glossiness = 0.15f });
            resources.Register(ColorLooks.PathOf(ColorLooks.ActiveOutline, color),
                new Material($"{color} ready", full) { OutlineColor = Color.White, OutlineWidth = 0.06f, Glossiness = 0.5f });
            resources.Register(ColorLooks.PathOf(ColorLooks.Active, color), new Material($"{color}", full) { Glossiness = 0.5f });
            resources.Register(ColorLooks.PathOf(ColorLooks.Hover, color),
                new Material($"{color} hovered", Color.Lerp(full, Color.White, 0.35f)) { OutlineColor = Color.White, OutlineWidth = 0.09f, Glossiness = 0.6f });
        }
    }
}
