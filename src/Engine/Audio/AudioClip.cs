/*
 * Checks a clip's name and length in their init accessors, so object initializers and the
 * two-argument constructor meet the same rules.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine.Audio;

/// <summary>A sound by name and length; the host makes the sound itself from the name.</summary>
public sealed class AudioClip
{
    public AudioClip()
    {
    }

    /// <summary>
    /// The attribute lets callers use this constructor without also setting the required Name in an
    /// initializer.
    /// </summary>
    [SetsRequiredMembers]
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public required string Name
    {
        get;
        init => field = !string.IsNullOrWhiteSpace(value) ? value : throw new ArgumentException("A clip needs a name.", nameof(value));
    } = "";

    /// <summary>Seconds.</summary>
    public float Length
    {
        get;
        // NaN fails the comparison and infinity fails IsFinite; zero passes.
        init => field = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length is a finite number of seconds.");
    }

    public override string ToString() => $"AudioClip({Name}, {Length} s)";
}
