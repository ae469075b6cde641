using Engine.Audio;

namespace Kivo.Scenes;

/// <summary>
/// The audio controller with its music source (looping) and effects source, and the game's clips. The host makes
/// each sound from its clip's name; the lengths are those of the host's sounds.
/// </summary>
public static class AudioBuilder
{
    public static AudioController Build()
    {
        var go = new GameObject("AudioController");
        var music = go.AddComponent<AudioSource>(s => s.Loop = true);
        var effects = go.AddComponent<AudioSource>();
        return go.AddComponent<AudioController>(a =>
        {
            a.musicSource = music;
            a.soundSource = effects;
            a.menu = [new AudioClip("menu", 20f)];
            a.inGame = [new AudioClip("inGame", 17.14f)];
            a.buttonClick = new AudioClip("buttonClick", 0.12f);
            a.flyCoin = new AudioClip("flyCoin", 0.45f);
            a.endFlyItem = new AudioClip("endFlyItem", 0.5f);
            a.win = new AudioClip("win", 2.2f);
            a.confetti = new AudioClip("confetti", 1.3f);
            a.lose = new AudioClip("lose", 1.8f);
            a.select = new AudioClip("select", 0.2f);
            a.place = new AudioClip("place", 0.25f);
            a.hit = new AudioClip("hit", 0.22f);
            a.full = new AudioClip("full", 0.45f);
            a.iceCrack = new AudioClip("iceCrack", 0.5f);
            a.heartbeat = new AudioClip("heartbeat", 0.45f);
            a.breakPart = new AudioClip("break", 0.4f);
            a.streak = new AudioClip("streak", 0.5f);
        });
    }
}
