using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Makes a fight's sound sources under one "Audio" object and hands them to the sound holder; the music
/// loops. The offline and the online fight use the same set.</summary>
public static class FightSoundSources
{
    public static void Build(Audio audio)
    {
        var root = new SceneObject("Audio");
        SoundSource Source(string name) => new SceneObject(name, root).AddComponent<SoundSource>();
        var s = audio.AudioSources;
        s.AnnouncerSource = Source("AnnouncerSource");
        s.ButtonSource = Source("ButtonSource");
        s.SFXSource = Source("SFXSource");
        s.BGMSource = Source("BGMSource");
        s.BGMSource.Loop = true;
        s.AmbientSource = Source("AmbientSource");
        s.AmbientSource.Loop = true;
        s.VoiceSource = Source("VoiceSource");
        s.HurtSource = Source("HurtSource");
        s.FootstepsSource = Source("FootstepsSource");
    }
}
