/*
 * Holds the clips GameManager announces as the match moves on: Round1 at scene start, Countdown
 * and then Fight before a round, and TimeOver when the clock ends it.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>The fight announcer's calls. <see cref="Countdown"/> entry 2 is called with "3", 1 with "2", 0 with "1".</summary>
public sealed class FightingAnnouncer
{
    /// <summary>
    /// GameManager steps its index from 2 down to 0 and checks it against Length, so with two
    /// entries "3" is shown without a call.
    /// </summary>
    public SoundClip[] Countdown = [];
    public SoundClip? ArcadeMode;
    public SoundClip? BattleMode;
    public SoundClip? Begin;
    public SoundClip? ChampionshipMode;
    public SoundClip? ChooseYourCharacter;
    public SoundClip? Combo;
    public SoundClip[] Combos = [];
    public SoundClip? ComboBreaker;
    public SoundClip? Deathmatch;
    public SoundClip? Fight;
    public SoundClip? FinalRound;
    public SoundClip? FlawlessVictory;
    public SoundClip? GameOver;
    public SoundClip? ItsATie;
    public SoundClip? KillHer;
    public SoundClip? KillHim;
    public SoundClip? KillIt;
    public SoundClip? Loser;
    public SoundClip? Multikill;
    public SoundClip? Player1;
    public SoundClip? Player2;
    public SoundClip? Player3;
    public SoundClip? Player4;
    public SoundClip? PrepareYourself;
    public SoundClip? Ready;
    public SoundClip? Round1;
    /// <summary>
    /// Also announces a drawn round fought again at 0-0, since the choice goes by wins, not rounds
    /// played.
    /// </summary>
    public SoundClip? Round2;
    public SoundClip? Round3;
    public SoundClip? Round4;
    public SoundClip? Round5;
    public SoundClip? StoryMode;
    public SoundClip? SuddenDeath;
    public SoundClip? SurvivalMode;
    public SoundClip? Tie;
    public SoundClip? TieBreaker;
    public SoundClip? TimeOver;
    public SoundClip? Winner;
    public SoundClip? YouLose;
    /// <summary>
    /// Played for either winner when two local players finish.
    /// </summary>
    public SoundClip? YouWin;
}
