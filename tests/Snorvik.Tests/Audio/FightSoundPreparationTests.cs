/*
 * Starts a fight and polls the clips it picked, without stepping the game, until background work
 * has prepared them or 30 seconds pass.
 */
using Snorvik.Tests.PowerUps;

namespace Snorvik.Tests.Audio;

public sealed class FightSoundPreparationTests
{
    [Fact]
    public void A_fight_makes_its_effects_and_the_track_bed_and_voices_it_picked_off_the_game_thread()
    {
        using var fight = new PowerUpFight();
        var ctx = fight.Ctx;
        var sources = ctx.Audio.AudioSources;
        // Listed once up front, so the poll and the failure message look at the same clips.
        var picked = new[] { sources.BGMSource.Clip!, sources.AmbientSource.Clip! }
            .Concat(ctx.Sounds.VoiceClips(fight.Player.VoiceBank))
            .Concat(ctx.Sounds.VoiceClips(fight.Cpu.VoiceBank)).Concat(ctx.Sounds.FightEffects).ToList();
        // No game frame runs while waiting: only the worker threads can make them.
        Assert.True(SpinWait.SpinUntil(() => picked.All(c => c.IsPrepared), TimeSpan.FromSeconds(30)),
            "not made: " + string.Join(", ", picked.Where(c => !c.IsPrepared)));
    }
}
