/*
 * Groups one voice's clips by occasion; the arrays start empty, not null, so code can read Length
 * before any are assigned.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>One fighter voice.</summary>
public sealed class CharacterVoices
{
    public string Gender = "";
    public string Name = "";
    public SoundClip[] Hit = [];
    public SoundClip[] Hurt = [];
    public SoundClip[] Grunt = [];
    public SoundClip[] Cheer = [];
    public SoundClip[] Taunt = [];
    public SoundClip[] Quote = [];
}
