/*
 * Hands the library's clips to the holder in one straight pass, without playing or loading
 * anything itself. Most banks take the library's value as it is; announcers, footsteps, pillows
 * and voices are first wrapped in the holder's own types. The holder's nested groups must already
 * exist, since they are filled and not created.
 */
using Snorvik.Content.Audio;
using Snorvik.Match;
using Snorvik.Match.Sound;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Copies the sound library's clips into the fight scene's sound holder: the one place that knows
/// which library clip fills which bank.</summary>
public static class FightSoundBanks
{
    public static void Fill(Audio audio, SoundLibrary lib)
    {
        var fa = audio.FightingAnnouncer;
        fa.Countdown = lib.Countdown;
        fa.Fight = lib.Fight;
        fa.Round1 = lib.Round1;
        fa.Round2 = lib.Round2;
        fa.FinalRound = lib.FinalRound;
        fa.TimeOver = lib.TimeOver;
        fa.YouWin = lib.YouWin;
        fa.YouLose = lib.YouLose;

        // Each knock-out clip becomes one announcer, named from "Announcer0" up, with the same
        // clip in both slots.
        audio.Announcer = lib.KnockOut.Select((clip, i) => new Announcer { Name = "Announcer" + i, KO = clip, Knockout = clip }).ToArray();

        var combo = audio.ComboSFX;
        combo.GodLike = lib.GodLike;
        combo.Monster = lib.Monster;
        combo.Rampage = lib.Rampage;
        combo.Unstoppable = lib.Unstoppable;

        var sfx = audio.SFXClips;
        sfx.Swoosh = lib.Swoosh;
        sfx.Hit = lib.Hit;
        // One set named "Default" holds all the footsteps.
        sfx.Footsteps = [new Movement { Name = "Default", Footsteps = lib.Footsteps }];
        sfx.Gibberish = lib.Gibberish;
        sfx.PillowSFX = lib.Pillows.Select(p => new PillowSFX { Name = p.Name, SFX = p.Hits, BonusSFX = p.Bonus }).ToArray();
        sfx.PauseButtonSFX = lib.PauseButtonSFX;
        sfx.DialogueBoxSFX = lib.DialogueBoxSFX;
        sfx.Alerts.PowerUp = lib.PowerUpSpawn;

        audio.BGMClips.Soundtracks = lib.Soundtracks;
        audio.BGMClips.Ambience = lib.Ambience;
        audio.BGMClips.WinJingle = lib.WinJingle;
        audio.BGMClips.LoseJingle = lib.LoseJingle;
        // Select keeps the library's order, so an index means the same voice in both lists.
        audio.Voices = lib.Voices
            .Select(v => new CharacterVoices { Gender = v.Gender, Name = v.Name, Hit = v.Hit, Hurt = v.Hurt })
            .ToArray();
    }
}
