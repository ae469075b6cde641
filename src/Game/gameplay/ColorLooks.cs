using Engine.Rendering;

namespace Kivo.BoltBurst;

/// <summary>
/// The colour materials: one per colour in each of the folders Colors/INACTIVE (a waiting toolbox),
/// Colors/ACTIVE-Outline (the ready toolbox), Colors/ACTIVE (parked toolboxes and chain segments) and Colors/HOVER
/// (the ready toolbox with the pointer on it).
/// </summary>
public static class ColorLooks
{
    public const string Folder = "Colors";
    public const string Inactive = "INACTIVE";
    public const string ActiveOutline = "ACTIVE-Outline";
    public const string Active = "ACTIVE";
    public const string Hover = "HOVER";

    public static readonly string[] Looks = [Inactive, ActiveOutline, Active, Hover];

    // the resource paths are joined once, so changing a look allocates nothing
    private static readonly Dictionary<string, string[]> Paths = Looks.ToDictionary(
        look => look,
        look => Enum.GetValues<ColorEnum>().Select(color => $"{Folder}/{look}/{color}").ToArray());

    public static string PathOf(string look, ColorEnum color) => Paths[look][(int)color];

    public static Material Load(World world, string look, ColorEnum color)
    {
        var path = PathOf(look, color);
        return world.Resources.Load<Material>(path) ?? throw new InvalidOperationException($"There is no material resource '{path}'.");
    }
}
