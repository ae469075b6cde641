/*
 * Drains the world's audio requests once per frame and carries them out through the sound library.
 * Update handles the drained requests in order, then runs Follow over the track list, so music
 * asked for in a frame can start in that same frame. Effects go straight to the library and are
 * not remembered here, while music lives in the shared track list until its source stops or is
 * given another clip.
 */
using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Audio;

/// <summary>
/// Turns the world's audio requests into sound each frame: one-shots over whatever plays, a source's clip (music
/// streams loop when the source does), stops; and keeps every playing track at its source's volume and mute.
/// Without a device the requests are drained and dropped.
/// </summary>
public sealed class AudioBridge(SoundLibrary? library, Action<string> log)
{
    private readonly List<AudioRequest> requests = new(64);
    private readonly List<Track> tracks = new(4);
    /// <summary>
    /// Keyed by the exact clip name, unknown names included, so ClipResolver's search runs once per
    /// spelling.
    /// </summary>
    private readonly Dictionary<string, ResolvedClip> resolved = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    private sealed class Track(AudioSource source, string name)
    {
        public AudioSource Source { get; } = source;
        public string Name { get; } = name;
        /// <summary>
        /// False until Follow first finds the stream loaded, so music requested during loading
        /// starts late instead of being lost.
        /// </summary>
        public bool Started { get; set; }
    }

    public void Update(World world)
    {
        requests.Clear();
        world.Audio.DrainRequests(requests);
        if (library is null) return;
        library.TryFinishLoading();
        for (var i = 0; i < requests.Count; i++) Handle(requests[i]);
        requests.Clear();
        Follow();
    }

    private void Handle(AudioRequest request)
    {
        var source = request.Source;
        switch (request.Kind)
        {
            case AudioRequestKind.PlayOneShot when request.Clip is { } clip:
                if (source.Mute) return;
                var shot = Resolve(clip.Name);
                // An effect asked for before loading has finished is dropped, not queued; a clip
                // that resolves to music does nothing as a one-shot.
                if (shot.Kind == ClipKind.Effect && library!.IsReady) library.PlayEffect(shot.Name, source.Volume * request.VolumeScale, request.Pitch);
                break;
            case AudioRequestKind.Play when request.Clip is { } clip:
                // Clearing the source's earlier track first keeps it to one track at a time.
                StopTrackOf(source);
                var what = Resolve(clip.Name);
                if (what.Kind == ClipKind.Music) tracks.Add(new Track(source, what.Name));
                else if (what.Kind == ClipKind.Effect && !source.Mute && library!.IsReady) library.PlayEffect(what.Name, source.Volume);
                break;
            case AudioRequestKind.Stop:
                StopTrackOf(source);
                // Stops every voice of the effect, including those another source started, because
                // voices are not tied to sources.
                if (request.Clip is { } stopped && Resolve(stopped.Name) is { Kind: ClipKind.Effect } effect) library!.StopEffect(effect.Name);
                break;
        }
    }

    // keep each track going at its source's volume; a track whose source went away stops
    private void Follow()
    {
        // Runs backwards so RemoveAt shifts only entries already visited.
        for (var i = tracks.Count - 1; i >= 0; i--)
        {
            var track = tracks[i];
            // Not loaded yet: the track waits in the list, and the check on its source waits with
            // it.
            if (!library!.TryGetMusic(track.Name, out var music)) continue;
            if (!track.Source.IsActiveAndEnabled || !track.Source.IsPlaying)
            {
                StopMusicStream(music);
                tracks.RemoveAt(i);
                continue;
            }
            if (!track.Started)
            {
                // Stopping rewinds the stream, so the track begins from its start even if it
                // played before.
                StopMusicStream(music);
                PlayMusicStream(music);
                track.Started = true;
            }
            SetMusicVolume(music, track.Source.EffectiveVolume);
            // A stream plays from small buffers that need refilling, so this must run every frame
            // or the music breaks up.
            UpdateMusicStream(music);
        }
    }

    private void StopTrackOf(AudioSource source)
    {
        for (var i = tracks.Count - 1; i >= 0; i--)
        {
            if (tracks[i].Source != source) continue;
            if (library!.TryGetMusic(tracks[i].Name, out var music)) StopMusicStream(music);
            tracks.RemoveAt(i);
        }
    }

    private ResolvedClip Resolve(string name)
    {
        if (!resolved.TryGetValue(name, out var clip))
        {
            clip = ClipResolver.Resolve(name);
            resolved[name] = clip;
            if (clip.Kind == ClipKind.Unknown && reported.Add(name)) log($"audio: no sound is made for clip '{name}'");
        }
        return clip;
    }
}
