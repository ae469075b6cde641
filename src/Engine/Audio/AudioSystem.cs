namespace Engine.Audio;

/// <summary>
/// The world's audio sources (those enabled on active objects) and the queue of play, stop and one-shot requests
/// the host drains each frame to make the sound. While sounds play, the host follows each source's
/// <see cref="AudioSource.Volume"/> and <see cref="AudioSource.Mute"/>. Headless, nobody drains: the queue keeps the
/// latest <see cref="MaxQueuedRequests"/> for tests to read.
/// </summary>
public sealed class AudioSystem
{
    public const int MaxQueuedRequests = 256;

    private readonly List<AudioSource> sources = [];
    // sized once, so a long headless run that nobody drains never grows it mid-play
    private readonly List<AudioRequest> requests = new(MaxQueuedRequests);

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The requests not drained yet, oldest first.</summary>
    public IReadOnlyList<AudioRequest> Requests => requests;

    /// <summary>Moves the waiting requests, oldest first, into <paramref name="destination"/>; returns how many.</summary>
    public int DrainRequests(List<AudioRequest> destination)
    {
        var count = requests.Count;
        destination.AddRange(requests);
        requests.Clear();
        return count;
    }

    public void ClearRequests() => requests.Clear();

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Enqueue(AudioRequest request)
    {
        if (requests.Count >= MaxQueuedRequests) requests.RemoveAt(0);
        requests.Add(request);
    }
}
