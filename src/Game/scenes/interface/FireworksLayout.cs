/*
 * Builds a firework effect from the Bursts table, one looping particle system per entry. The first
 * system sits on the root object and the rest on its children, so activating the root starts them
 * together. Build returns only the root's system, which is enough to reach the whole effect
 * through its object.
 */
using Engine.Rendering;
using static Kivo.Scenes.Kit;

namespace Kivo.Scenes;

/// <summary>Bursts of coloured sparks over the win panel, starting whenever their object is shown.</summary>
public static class FireworksLayout
{
    // the first burst is the effect's own object; the others sit round it
    private static readonly (Vector2 Offset, Color Color)[] Bursts =
    [
        (Vector2.Zero, Color.FromBytes(0xFF, 0xD3, 0x4E)),
        (new Vector2(-330, -60), Color.FromBytes(0x6C, 0xD0, 0xFF)),
        (new Vector2(320, 40), Color.FromBytes(0xFF, 0x7B, 0x9C)),
        (new Vector2(-200, 190), Color.FromBytes(0x8B, 0xEB, 0x6C)),
        (new Vector2(230, -230), Color.FromBytes(0xC5, 0x9B, 0xFF)),
    ];

    public static ParticleSystem Build(Transform parent)
    {
        var root = Rect("effectFireWork", parent, new Vector2(0, 560), Vector2.Zero);
        root.GameObject.SetActive(false);
        var effect = Sparks(root, 0);
        // Starts at 1 because entry 0 is already on the root; offsets are measured from the root's
        // centre.
        for (var i = 1; i < Bursts.Length; i++) Sparks(Rect("burst" + i, root, Bursts[i].Offset, Vector2.Zero), i);
        return effect;
    }

    private static ParticleSystem Sparks(Transform at, int index)
    {
        var color = Bursts[index].Color;
        return at.GameObject.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = true;
            p.Loop = true;
            p.RealTime = true;
            p.Burst = 48;
            p.Rate = 0f;
            // Each burst loops a little slower than the one before, from 1.3 for index 0 to 1.98
            // for index 4, so they drift out of step.
            p.Duration = 1.3f + 0.17f * index;
            p.Lifetime = 1.1f;
            p.Speed = 520f;
            p.Size = 16f;
            p.Gravity = 45f;
            p.StartColor = color;
            p.EndColor = color.WithAlpha(0f);
        });
    }
}
