using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>A set of footstep sounds.</summary>
public sealed class Movement
{
    public string Name = "";
    public SoundClip[] Footsteps = [];
}
