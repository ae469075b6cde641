namespace Kivo.BoltBurst;

/// <summary>A position as three plain floats, for records that are written as JSON.</summary>
[Serializable]
public class PositionData
{
    public float x;
    public float y;
    public float z;

    public PositionData(float _x, float _y, float _z)
    {
        x = _x;
        y = _y;
        z = _z;
    }

    public PositionData(Vector3 position)
        : this(position.X, position.Y, position.Z)
    {
    }
}
