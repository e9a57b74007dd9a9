/*
 * Groups the fight's effect clips; arrays start empty and Alerts has an instance, while single
 * clips stay null until assigned.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>Sound effects of the fight scene.</summary>
public sealed class SFXClips
{
    public SoundClip[] Swoosh = [];
    public SoundClip[] Swish = [];
    public SoundClip[] Hit = [];
    public SoundClip[] Block = [];
    public Movement[] Footsteps = [];
    public SoundClip[] Gibberish = [];
    public PillowSFX[] PillowSFX = [];
    public Alerts Alerts = new();
    public SoundClip[] ControlsSFX = [];
    /// <summary>
    /// GameManager plays this for pause, resume, retry, next level and menu alike.
    /// </summary>
    public SoundClip? PauseButtonSFX;
    public SoundClip? DialogueBoxSFX;
}
