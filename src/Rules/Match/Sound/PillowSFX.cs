using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>The sounds of one pillow kind.</summary>
public sealed class PillowSFX
{
    public string Name = "";
    public SoundClip[] SFX = [];
    public SoundClip[] BonusSFX = [];
}
