namespace Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space; the host draws it as a dot of its size and colour.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }
    public float Size { get; internal set; }

    /// <summary>The colour at its age, from the system's start colour to its end colour.</summary>
    public Color Color { get; internal set; }
}
