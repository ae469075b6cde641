namespace Engine;

/// <summary>The per-frame passes a component type takes part in.</summary>
[Flags]
internal enum FrameSteps
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}
