using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>Fight music; one track is picked at random per scene load.</summary>
public sealed class BGMClips
{
    public SoundClip[] Soundtracks = [];
}
