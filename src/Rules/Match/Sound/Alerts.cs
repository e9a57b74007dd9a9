using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>Alert jingles; part of the bank, though the fight does not use them.</summary>
public sealed class Alerts
{
    public SoundClip? Achievements;
    public SoundClip? Ding;
    public SoundClip? LevelUp;
    public SoundClip? PositiveAlert;
    public SoundClip? PowerUp;
    public SoundClip? Notifications;
    public SoundClip? NegativeAlert;
    public SoundClip? Warning;
    public SoundClip? GameStart;
    public SoundClip? GameOver;
}
