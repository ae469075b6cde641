using Raylib_cs;

namespace BoltBurst.Desktop.Rendering;

/// <summary>Where the parts of a piece go: drawn at once, or gathered into one instanced call per shape.</summary>
public interface IMeshPartSink
{
    /// <summary>One part: <paramref name="mesh"/> at <paramref name="model"/> (row-vector order, as the engine's) in a straight colour.</summary>
    void Add(Mesh mesh, Matrix4x4 model, Engine.Color color, float gloss, InstanceStyle style);
}
