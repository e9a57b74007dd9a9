/*
 * Holds one voice's clips as plain data with no behaviour of its own. Single calls are nullable
 * and stay null until assigned, while numbered or grouped calls are arrays that start empty. Audio
 * keeps these objects in an array, so a caller picks a voice by position and then a call by field.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>One announcer voice's calls; the fight plays only <see cref="KO"/> of the second voice.</summary>
public sealed class Announcer
{
    public string Name = "";
    /// <summary>
    /// Empty until filled, so a loop over it does nothing, but an index needs a length check first.
    /// </summary>
    public SoundClip[] Count = [];
    public SoundClip[] NumOfPlayers = [];
    public SoundClip? Alright;
    public SoundClip? Battle;
    public SoundClip? BlueTeamWins;
    public SoundClip? Boost;
    public SoundClip? CharacterSelect;
    public SoundClip? Checkpoint;
    public SoundClip? Combo;
    public SoundClip? Competitive;
    public SoundClip? ComputerWins;
    public SoundClip? Congrats;
    public SoundClip? Congratulations;
    public SoundClip? Continue;
    public SoundClip? Draw;
    public SoundClip? EnemyTeamWins;
    public SoundClip? Excellent;
    public SoundClip? ExtraTime;
    public SoundClip? Fight;
    public SoundClip? FinalRound;
    public SoundClip? Finish;
    public SoundClip? GameOver;
    public SoundClip? Go;
    public SoundClip? Great;
    public SoundClip? GreenTeamWins;
    public SoundClip? Killstreak;
    public SoundClip? Knockout;
    /// <summary>
    /// Separate from Knockout: assigning one leaves the other null.
    /// </summary>
    public SoundClip? KO;
    public SoundClip? LevelUp;
    public SoundClip? NewHighscore;
    public SoundClip? NewRecord;
    public SoundClip? No;
    public SoundClip? Okay;
    public SoundClip? OrangeTeamWins;
    /// <summary>
    /// The player wins are four separate fields, so a winner's number must be mapped to a field,
    /// not used as an index.
    /// </summary>
    public SoundClip? Player1Wins;
    public SoundClip? Player2Wins;
    public SoundClip? Player3Wins;
    public SoundClip? Player4Wins;
    public SoundClip? PurpleTeamWins;
    public SoundClip? RedTeamWins;
    public SoundClip[] Round = [];
    public SoundClip? SelectYourCharacter;
    public SoundClip? Start;
    public SoundClip[] TeamWins = [];
    public SoundClip? Tie;
    public SoundClip? Versus;
    public SoundClip? Victory;
    public SoundClip? Winner;
    public SoundClip? Yeah;
    public SoundClip? YellowTeamWins;
    public SoundClip? YouDied;
    public SoundClip? YouLose;
    public SoundClip? YoureDead;
}
