namespace Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole picture; the fill amount is ignored.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>A pie that sweeps round the centre.</summary>
    Radial360,
}
