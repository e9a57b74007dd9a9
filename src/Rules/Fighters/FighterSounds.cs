using Snorvik.Match;
using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>A fighter's one-shot sounds, played on the match's shared sources and never over one still playing.</summary>
public static class FighterSounds
{
    /// <summary>A random footstep from the first footstep bank.</summary>
    public static void PlayFootstep(World world)
    {
        var audio = world.Services.Get<IRound>()?.Audio;
        var source = audio?.AudioSources.FootstepsSource;
        if (audio == null || source == null || source.IsPlaying || audio.SFXClips.Footsteps.Length == 0) return;
        var steps = audio.SFXClips.Footsteps[0].Footsteps;
        if (steps.Length > 0) source.PlayOneShot(steps[world.Random.Range(0, steps.Length)]);
    }

    /// <summary>A random attack grunt from voice bank <paramref name="bank"/>; a bank that does not exist is silent.</summary>
    public static void PlayGrunt(World world, int bank)
    {
        var audio = world.Services.Get<IRound>()?.Audio;
        var source = audio?.AudioSources.VoiceSource;
        if (audio == null || source == null || source.IsPlaying) return;
        if (bank < 0 || bank >= audio.Voices.Length) return;
        var hits = audio.Voices[bank].Hit;
        if (hits.Length > 0) source.PlayOneShot(hits[world.Random.Range(0, hits.Length)]);
    }
}
