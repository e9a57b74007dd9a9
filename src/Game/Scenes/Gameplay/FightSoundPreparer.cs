using Snorvik.AI;
using Snorvik.Content.Audio;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Makes the fight's sounds on worker threads: its effects and calls on its first frame (unless the load
/// started them already), and what this fight has picked as soon as it is known: the track and the
/// arena's bed (chosen when the match starts) and the two fighters' voice banks (the opponent's changes with each
/// level). Only what is picked is made, not every track and the 58 banks. It reads the choices and never draws
/// from the game's random source, so a seeded run plays the same with or without it.</summary>
public sealed class FightSoundPreparer : Component
{
    public SoundLibrary Sounds = null!;
    public Audio Audio = null!;

    private SoundClip? track, bed;
    private int playerBank = -1, opponentBank = -1;
    private bool effectsStarted;

    public override void LateUpdate()
    {
        if (!effectsStarted)
        {
            effectsStarted = true;
            Sounds.PrepareInBackground(Sounds.FightEffects);
        }
        var sources = Audio.AudioSources;
        if (Picked(sources.BGMSource?.Clip, ref track) is { } music) Sounds.PrepareInBackground([music]);
        if (Picked(sources.AmbientSource?.Clip, ref bed) is { } ambience) Sounds.PrepareInBackground([ambience]);
        if (Picked(World.Services.Get<Fight>()?.PlayerFighter?.VoiceBank, ref playerBank) is { } mine) Sounds.PrepareInBackground(Sounds.VoiceClips(mine));
        if (Picked(World.Services.Get<Fight>()?.OpponentFighter?.VoiceBank, ref opponentBank) is { } theirs) Sounds.PrepareInBackground(Sounds.VoiceClips(theirs));
    }

    private static SoundClip? Picked(SoundClip? now, ref SoundClip? seen)
    {
        if (now == null || ReferenceEquals(now, seen)) return null;
        return seen = now;
    }

    private static int? Picked(int? now, ref int seen)
    {
        if (now is not { } bank || bank == seen) return null;
        return seen = bank;
    }
}
