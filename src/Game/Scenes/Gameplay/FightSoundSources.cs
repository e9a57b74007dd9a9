using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Makes a fight's sound sources under one "Audio" object and hands them to the sound holder; the music
/// loops. The offline and the online fight use the same set; every source but the music's keeps the saved
/// effects volume (the music fades in to the saved music volume).</summary>
public static class FightSoundSources
{
    public static void Build(Audio audio)
    {
        var root = new SceneObject("Audio");
        SoundSource Source(string name)
        {
            var source = new SceneObject(name, root).AddComponent<SoundSource>();
            if (name != "BGMSource") source.SceneObject.AddComponent(new SFXController { SFXAudioSource = source, DefaultVolume = 1f });
            return source;
        }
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
