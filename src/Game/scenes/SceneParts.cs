/*
 * Makes child objects under a given parent and fits them with a mesh, a label or a one-shot
 * particle burst. Mesh, WorldLabel and Burst get their object from Child, set up the new component
 * in the AddComponent callback and return that component rather than its object. The class keeps
 * no state.
 */
using Engine.Rendering;
using Engine.UI;

namespace Kivo.Scenes;

/// <summary>Small makers for the pieces the scene builders put together.</summary>
internal static class SceneParts
{
    public static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        // Relative to the parent, so a zero vector puts the child on the parent's origin.
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public static MeshRenderer Mesh(string name, Transform parent, MeshKind kind, Vector3 size, Vector3 localPosition, Material material)
    {
        var go = Child(name, parent, localPosition);
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = kind;
            r.Size = size;
            r.Material = material;
        });
    }

    /// <summary>A world-space label that keeps facing the gameplay camera.</summary>
    public static Label WorldLabel(string name, Transform parent, Vector3 localPosition, float fontSize)
    {
        var go = Child(name, parent, localPosition);
        go.AddComponent<BoltBurst.FaceCamera>();
        return go.AddComponent<Label>(l =>
        {
            l.FontSize = fontSize;
            l.Alignment = TextAlignment.Center;
            l.Color = Color.White;
            l.Outline = true;
        });
    }

    /// <summary>
    /// With playOnEnable false, the caller has to start the effect through the returned system.
    /// </summary>
    public static ParticleSystem Burst(string name, Transform parent, Vector3 localPosition, Color color, int count, bool playOnEnable)
    {
        var go = Child(name, parent, localPosition);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = playOnEnable;
            p.Loop = false;
            p.Burst = count;
            p.Duration = 0.2f;
            p.Lifetime = 0.35f;
            p.Speed = 2.5f;
            p.Size = 0.12f;
            p.StartColor = color;
            // Same colour at zero alpha, so particles fade out instead of vanishing at full
            // strength.
            p.EndColor = color.WithAlpha(0f);
        });
    }
}
