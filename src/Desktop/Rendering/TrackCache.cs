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
    // sampled finely, then thinned to a point every eight degrees or so of a bend (the chord to the last kept point
    // lags the bend by half, so its limit is half that)
    private const float SampleSpacing = 0.05f;
    private const float MaxTurnDegrees = 4f;
    private const float MaxSpan = 4f;
    private readonly Dictionary<SplinePath, Entry> entries = [];
    private readonly List<SplinePath> stale = [];
    private readonly List<Vector3> samples = new(1024);
    private const int SteadyRiders = 3;
    private readonly List<float> widths = new(128);
    private readonly Dictionary<SplinePath, (float Width, float Drop)> lastWidths = [];
    private readonly List<MeshRenderer> renderers = new(16);

    public sealed class Entry
    {
        public TrackKey Key;
        public Mesh Surface;
        public Mesh Kerbs;
        public int LastUsedFrame;
        public int MeasuredFrame;
    }

    /// <summary>What a road depends on.</summary>
    public readonly record struct TrackKey(int Points, float Length, Vector3 Start, Vector3 Middle, Vector3 End, float Width, float Drop);

    /// <summary>The road for a path, rebuilt when needed; null for a path too short to show.</summary>
    public Entry? Get(SplinePath path, List<PathFollower> followers, int frame)
    {
        if (path.Points.Count < 2 || path.Length < 1e-3f) return null;
        entries.TryGetValue(path, out var entry);
        // the riders are measured now and then, not every frame: they come and go, their size doesn't
        float width, drop;
        var interval = lastWidths.ContainsKey(path) ? 30 : 5;
        if (entry is null || frame - entry.MeasuredFrame >= interval) Footprint(path, followers, out width, out drop);
        else
        {
            width = entry.Key.Width;
            drop = entry.Key.Drop;
        }
        var key = new TrackKey(path.Points.Count, path.Length, path.EvaluatePosition(0), path.EvaluatePosition(0.5), path.EvaluatePosition(1), width, drop);
        if (entry is not null && entry.Key == key)
        {
            entry.LastUsedFrame = frame;
            if (frame - entry.MeasuredFrame >= interval) entry.MeasuredFrame = frame;
            return entry;
        }
        if (entry is not null) Unload(entry);

        samples.Clear();
        var count = Math.Clamp((int)(path.Length / SampleSpacing), 16, 2000);
        for (var i = 0; i <= count; i++) samples.Add(path.EvaluatePosition((double)i / count) - Axes.Up * drop);
        var shape = TrackShape.Build(TrackShape.Thin(samples, MaxTurnDegrees, MaxSpan), width, Axes.Up);
        entry = new Entry
        {
            Key = key,
            Surface = GpuMesh.Upload(shape.Surface),
            Kerbs = GpuMesh.Upload(shape.Kerbs),
            LastUsedFrame = frame,
            MeasuredFrame = frame,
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
            lastWidths.Remove(path);
        }
        stale.Clear();
    }

    // the typical rider's widest side, and how far below the path its bottom lies (a rider is the follower's object with
    // its renderers, measured at its parent's scale: its own scale is often a passing punch); the road sits a hair above
    // the riders' bottoms, so they stand in it rather than float over it. A path nobody rides gets a road one unit wide.
    private void Footprint(SplinePath path, List<PathFollower> followers, out float width, out float drop)
    {
        widths.Clear();
        drop = float.MaxValue;
        for (var i = 0; i < followers.Count; i++)
        {
            var follower = followers[i];
            if (follower.Path != path) continue;
            renderers.Clear();
            CollectRenderers(follower.Transform);
            if (renderers.Count == 0) continue;
            var scale = Vector3.Abs(follower.Transform.Parent?.LossyScale ?? Vector3.One);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var r = 0; r < renderers.Count; r++)
            {
                var renderer = renderers[r];
                var centre = follower.Transform.InverseTransformPoint(renderer.Transform.Position) * scale;
                var half = renderer.Size * scale * 0.5f;
                min = Vector3.Min(min, centre - half);
                max = Vector3.Max(max, centre + half);
            }
            widths.Add(MathF.Max(max.X - min.X, max.Z - min.Z));
            drop = MathF.Min(drop, -min.Y);
        }
        renderers.Clear();
        // a road keeps its width while only a few riders are left, so it doesn't swell to the head's size at the end
        if (widths.Count < SteadyRiders && lastWidths.TryGetValue(path, out var kept))
        {
            (width, drop) = kept;
            return;
        }
        // until enough riders are there to tell the typical one (the head comes first), the road is a unit wide
        if (widths.Count < SteadyRiders)
        {
            width = 1f;
            drop = widths.Count == 0 ? 0f : MathF.Round(drop - 0.02f, 3);
            return;
        }
        widths.Sort();
        width = MathF.Round(widths[widths.Count / 2] * 1.25f, 2);
        drop = MathF.Round(drop - 0.02f, 3);
        // small shifts of the typical rider (pieces coming and going) don't rebuild the road
        if (lastWidths.TryGetValue(path, out var previous) && MathF.Abs(previous.Width - width) < previous.Width * 0.08f &&
            MathF.Abs(previous.Drop - drop) < 0.05f)
        {
            (width, drop) = previous;
            return;
        }
        lastWidths[path] = (width, drop);
    }

    // the renderers of an object and its active children (walked by index: enumerating children would allocate)
    private void CollectRenderers(Engine.Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true, IsDestroyed: false } renderer) renderers.Add(renderer);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) CollectRenderers(child);
        }
    }

    private static void Unload(Entry entry)
    {
        UnloadMesh(entry.Surface);
        UnloadMesh(entry.Kerbs);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }
}
