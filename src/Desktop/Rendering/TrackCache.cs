using BoltBurst.Desktop.Rendering.Meshes;
using Engine.Paths;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// The road under each path, built from the path's samples and kept on the graphics card until the path changes
/// (a different shape, place or the size of what rides it). The road is as wide as its riders plus a margin and lies under them.
/// </summary>
public sealed class TrackCache : IDisposable
{
    private const float SampleSpacing = 0.2f;
    private readonly Dictionary<SplinePath, Entry> entries = [];
    private readonly List<SplinePath> stale = [];
    private readonly List<Vector3> samples = new(1024);

    public sealed class Entry
    {
        public TrackKey Key;
        public Mesh Border;
        public Mesh Surface;
        public Mesh Rails;
        public int LastUsedFrame;
    }

    /// <summary>What a road depends on.</summary>
    public readonly record struct TrackKey(int Points, float Length, Vector3 Start, Vector3 Middle, Vector3 End, float Width, float Drop);

    /// <summary>The road for a path, rebuilt when needed; null for a path too short to show.</summary>
    public Entry? Get(SplinePath path, List<PathFollower> followers, int frame)
    {
        if (path.Points.Count < 2 || path.Length < 1e-3f) return null;
        Footprint(path, followers, out var width, out var drop);
        var key = new TrackKey(path.Points.Count, path.Length, path.EvaluatePosition(0), path.EvaluatePosition(0.5), path.EvaluatePosition(1), width, drop);
        if (entries.TryGetValue(path, out var entry) && entry.Key == key)
        {
            entry.LastUsedFrame = frame;
            return entry;
        }
        if (entry is not null) Unload(entry);

        samples.Clear();
        var count = Math.Clamp((int)(path.Length / SampleSpacing), 16, 300);
        for (var i = 0; i <= count; i++) samples.Add(path.EvaluatePosition((double)i / count) - Vector3.UnitY * drop);
        var shape = TrackShape.Build(samples, width, Vector3.UnitY);
        entry = new Entry
        {
            Key = key,
            Border = GpuMesh.Upload(shape.Border),
            Surface = GpuMesh.Upload(shape.Surface),
            Rails = GpuMesh.Upload(shape.Rails),
            LastUsedFrame = frame,
        };
        entries[path] = entry;
        return entry;
    }

    /// <summary>Frees the roads of paths that weren't drawn for a while.</summary>
    public void Sweep(int frame)
    {
        foreach (var (path, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > 120) stale.Add(path);
        }
        foreach (var path in stale)
        {
            Unload(entries[path]);
            entries.Remove(path);
        }
        stale.Clear();
    }

    // the riders' widest side and half their height (at their parent's scale: a rider's own scale is often a passing
    // punch, which mustn't rebuild the road); a path nobody rides gets a road one unit wide
    private static void Footprint(SplinePath path, List<PathFollower> followers, out float width, out float drop)
    {
        width = 0f;
        drop = 0f;
        for (var i = 0; i < followers.Count; i++)
        {
            var follower = followers[i];
            if (follower.Path != path) continue;
            var renderer = follower.GetComponent<MeshRenderer>() ?? follower.GetComponentInChildren<MeshRenderer>();
            if (renderer is null) continue;
            var scale = follower.Transform.Parent?.LossyScale ?? Vector3.One;
            var size = renderer.Size * Vector3.Abs(scale);
            width = MathF.Max(width, MathF.Max(size.X, size.Z));
            drop = MathF.Max(drop, size.Y / 2 + (follower.Transform.Position.Y - renderer.Transform.Position.Y));
        }
        // the road's surface a hair above the riders' bottoms, so they sit in it rather than float over it
        width = width > 0 ? MathF.Round(width * 1.3f, 2) : 1f;
        drop = MathF.Max(0f, MathF.Round(drop - 0.01f, 3));
    }

    private static void Unload(Entry entry)
    {
        UnloadMesh(entry.Border);
        UnloadMesh(entry.Surface);
        UnloadMesh(entry.Rails);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }
}
