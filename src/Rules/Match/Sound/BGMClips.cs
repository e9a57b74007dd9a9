using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>Fight music (one track picked at random per scene load), the arenas' ambience (by arena) and the
/// results screens' jingles.</summary>
public sealed class BGMClips
{
    public SoundClip[] Soundtracks = [];
    public SoundClip[] Ambience = [];
    public SoundClip? WinJingle;
    public SoundClip? LoseJingle;
}
