using Engine.Rendering;

namespace BoltBurst.Desktop.Rendering;

/// <summary>The mesh renderers of one stage of a pass with their depth along the camera's view, sorted before drawing.</summary>
public sealed class DepthSortedMeshes
{
    private MeshRenderer[] renderers = new MeshRenderer[256];
    private float[] depths = new float[256];

    public int Count { get; private set; }

    public MeshRenderer this[int index] => renderers[index];

    public void Add(MeshRenderer renderer, float depth)
    {
        if (Count == renderers.Length)
        {
            Array.Resize(ref renderers, renderers.Length * 2);
            Array.Resize(ref depths, depths.Length * 2);
        }
        renderers[Count] = renderer;
        depths[Count++] = depth;
    }

    public void SortNearestFirst() => Array.Sort(depths, renderers, 0, Count);

    // the same order reversed: a see-through piece goes over everything farther away
    public void SortFarthestFirst()
    {
        Array.Sort(depths, renderers, 0, Count);
        Array.Reverse(depths, 0, Count);
        Array.Reverse(renderers, 0, Count);
    }

    /// <summary>Empties the stage, letting go of the renderers so the pool may reuse them.</summary>
    public void Clear()
    {
        Array.Clear(renderers, 0, Count);
        Count = 0;
    }
}
