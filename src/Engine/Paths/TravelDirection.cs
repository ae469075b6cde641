namespace Engine.Paths;

/// <summary>Which way along a path: forward is towards fraction 1, backward towards fraction 0.</summary>
public enum TravelDirection
{
    Forward,
    Backward,
}
