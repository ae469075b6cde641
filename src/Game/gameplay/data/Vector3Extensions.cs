/*
 * Copies x, y and z unchanged in both directions, so a round trip keeps the values.
 */
namespace Kivo.BoltBurst;

/// <summary>Conversions between engine vectors and <see cref="PositionData"/>.</summary>
public static class Vector3Extensions
{
    /// <summary>
    /// A null record throws here, as its fields are read.
    /// </summary>
    public static Vector3 ToVector3(this PositionData positionData) => new(positionData.x, positionData.y, positionData.z);

    public static PositionData FromVector3(this Vector3 position) => new(position.X, position.Y, position.Z);
}
