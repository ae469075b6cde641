using Engine.Paths;
using Engine.Rendering;
using Engine.UI;

namespace BoltBurst.Desktop.Rendering;

/// <summary>
/// What there is to draw this frame, gathered in one walk over the active objects of every loaded scene:
/// meshes, particles, trails, world labels, paths and canvases. The lists are kept and refilled, so a frame allocates nothing.
/// </summary>
public sealed class SceneContents
{
    public List<MeshRenderer> Meshes { get; } = new(512);
    public List<ParticleSystem> Particles { get; } = new(64);
    public List<TrailRenderer> Trails { get; } = new(64);
    public List<Label> WorldLabels { get; } = new(128);
    public List<SplinePath> Paths { get; } = new(8);
    public List<PathFollower> Followers { get; } = new(256);
    public List<Canvas> Canvases { get; } = new(8);

    /// <summary>The pieces' colour shapes to draw; none while the colour-glyph switch is off.</summary>
    public List<Kivo.BoltBurst.ColorGlyph> Glyphs { get; } = new(128);

    private bool glyphsOn;
    private readonly List<Graphic> graphics = new(512);

    public void Gather(World world)
    {
        Meshes.Clear();
        Particles.Clear();
        Trails.Clear();
        WorldLabels.Clear();
        Paths.Clear();
        Followers.Clear();
        Canvases.Clear();
        Glyphs.Clear();
        glyphsOn = Kivo.BoltBurst.ColorGlyph.SwitchedOn;
        GatherScene(world.Scenes.Persistent);
        var scenes = world.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++) GatherScene(scenes[i]);
        CanvasOrder.Sort(Canvases);
    }

    /// <summary>Lays out the labels whose text, size or box changed (the interface layer does it on first use).</summary>
    public void LayOutLabels()
    {
        for (var i = 0; i < WorldLabels.Count; i++) _ = WorldLabels[i].Characters;
        for (var c = 0; c < Canvases.Count; c++)
        {
            graphics.Clear();
            Canvases[c].GetGraphics(graphics);
            for (var i = 0; i < graphics.Count; i++)
            {
                if (graphics[i] is Label label) _ = label.Characters;
            }
        }
        graphics.Clear();
    }

    private void GatherScene(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas is not null)
            {
                // a canvas's graphics are drawn by the interface pass, in its own order
                if (canvas.Enabled) Canvases.Add(canvas);
                continue;
            }
            Walk(root.Transform);
        }
    }

    private void Walk(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed) continue;
            switch (component)
            {
                case MeshRenderer mesh:
                    Meshes.Add(mesh);
                    break;
                case ParticleSystem particles:
                    Particles.Add(particles);
                    break;
                case TrailRenderer trail:
                    Trails.Add(trail);
                    break;
                case Label label when label.RectTransform is null:
                    WorldLabels.Add(label);
                    break;
                case SplinePath path:
                    Paths.Add(path);
                    break;
                case PathFollower follower:
                    Followers.Add(follower);
                    break;
                case Kivo.BoltBurst.ColorGlyph glyph when glyphsOn:
                    Glyphs.Add(glyph);
                    break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed) Walk(child);
        }
    }
}
