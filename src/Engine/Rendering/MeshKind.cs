namespace Engine.Rendering;

/// <summary>
/// The shapes the host draws procedurally, each fitting the renderer's size box centred on the object.
/// Round shapes stand along the local y axis; the quad lies in the local x-y plane facing −z.
/// </summary>
public enum MeshKind
{
    Cube,
    RoundedBox,
    Cylinder,
    Sphere,
    Capsule,
    Cone,
    Quad,

    /// <summary>A flat round head on a threaded shaft, drawn in two parts: material slot 0 the head, slot 1 the thread.</summary>
    HeadedThread,
    Torus,
}
