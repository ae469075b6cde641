/*
 * Generic tween values travel as a Vector4: Pack copies them in by type, Lerp blends all four
 * lanes at once, and Unpack rebuilds the type from the leading lanes. Both generic methods must
 * accept the same types, since any other throws. Plain numbers skip packing and use the double
 * Lerp, as ValuePlugin does.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>Packs the tweened value types into four floats and interpolates them, exactly at both ends.</summary>
internal static class TweenValues
{
    public static Vector4 Pack<T>(T value)
    {
        // The typeof test must match exactly, because Unsafe.As reinterprets the memory without
        // checking. Unused lanes are filled with zero.
        if (typeof(T) == typeof(float)) return new Vector4(Unsafe.As<T, float>(ref value), 0f, 0f, 0f);
        if (typeof(T) == typeof(Vector2)) return new Vector4(Unsafe.As<T, Vector2>(ref value), 0f, 0f);
        if (typeof(T) == typeof(Vector3)) return new Vector4(Unsafe.As<T, Vector3>(ref value), 0f);
        if (typeof(T) == typeof(Color)) return Unsafe.As<T, Color>(ref value).ToVector4();
        throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported.");
    }

    public static T Unpack<T>(Vector4 packed)
    {
        if (typeof(T) == typeof(float))
        {
            var x = packed.X;
            return Unsafe.As<float, T>(ref x);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var v = new Vector2(packed.X, packed.Y);
            return Unsafe.As<Vector2, T>(ref v);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var v = new Vector3(packed.X, packed.Y, packed.Z);
            return Unsafe.As<Vector3, T>(ref v);
        }
        if (typeof(T) == typeof(Color))
        {
            var c = new Color(packed.X, packed.Y, packed.Z, packed.W);
            return Unsafe.As<Color, T>(ref c);
        }
        throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported.");
    }

    // the weighted form gives exactly `from` at 0 and exactly `to` at 1
    public static Vector4 Lerp(Vector4 from, Vector4 to, int increment, float eased) =>
        increment == 0 ? from * (1f - eased) + to * eased : from + (to - from) * (increment + eased);

    /// <summary>
    /// Whole increments add full changes: from 2 to 6 with increment 2 and eased 0.5 gives 2 + 4 *
    /// 2.5 = 12.
    /// </summary>
    public static double Lerp(double from, double to, int increment, float eased) =>
        increment == 0 ? from * (1.0 - eased) + to * eased : from + (to - from) * (increment + (double)eased);

    public static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Copies the components without normalising them.
    /// </summary>
    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Vector4 Pack(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
