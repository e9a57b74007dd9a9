/*
 * Holds a smaller set of voice clips as plain data, tagged by a Gender text where Announcer has a
 * Name. Single clips are null until assigned; Counter and Commentary start as empty arrays.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>A short announcer voice; kept in the bank, not called by the fight.</summary>
public sealed class AnnouncerMini
{
    public string Gender = "";
    public SoundClip[] Counter = [];
    public SoundClip? Congratulations;
    public SoundClip? Correct;
    public SoundClip? FinalRound;
    public SoundClip? GameOver;
    public SoundClip? Go;
    public SoundClip? Hold;
    public SoundClip? HurryUp;
    public SoundClip? ItsATie;
    public SoundClip? Level;
    public SoundClip? LevelUp;
    public SoundClip? MissionCompleted;
    public SoundClip? MissionFailed;
    public SoundClip? NewHighscore;
    public SoundClip? ObjectiveAchieved;
    public SoundClip? PowerUp;
    public SoundClip? Ready;
    /// <summary>
    /// One clip here, where Announcer has an array of the same name, so it cannot be indexed by
    /// round number.
    /// </summary>
    public SoundClip? Round;
    public SoundClip? Set;
    public SoundClip? TimeOver;
    public SoundClip[] Commentary = [];
    public SoundClip? Wrong;
    public SoundClip? YouLose;
    public SoundClip? YouWin;
}
