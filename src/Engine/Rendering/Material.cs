namespace Engine.Rendering;

/// <summary>How the host shades a mesh: plain data, registered in <see cref="Resources"/> by the game and shared by renderers.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material(string name)
        : this(name, Color.White)
    {
    }

    public Material()
        : this("Material")
    {
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's width in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>From 0 (matte) to 1 (mirror-like highlights).</summary>
    public float Glossiness { get; set; } = 0.5f;


    public override string ToString() => $"Material({Name})";
}
