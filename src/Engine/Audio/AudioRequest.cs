namespace Engine.Audio;

/// <summary>
/// One thing for the host to do with a source's sound. The host plays it at the source's current
/// <see cref="AudioSource.Volume"/> times <paramref name="VolumeScale"/>, silent while the source is muted,
/// and loops it when the request is a Play of a looping source. <paramref name="Pitch"/> speeds a one-shot up (above 1)
/// or slows it down, its pitch moving with it.
/// </summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource Source, AudioClip? Clip, float VolumeScale, float Pitch = 1f);
