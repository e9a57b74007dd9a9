/*
 * Plain holder of sources that start out null despite their types, so GameManager checks each one
 * it uses before playing.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>The fight scene's sound sources.</summary>
public sealed class AudioSources
{
    public SoundSource AnnouncerSource = null!;
    public SoundSource ButtonSource = null!;
    public SoundSource SFXSource = null!;
    public SoundSource BGMSource = null!;
    public SoundSource AmbientSource = null!;
    public SoundSource VoiceSource = null!;
    public SoundSource HurtSource = null!;
    public SoundSource FootstepsSource = null!;
}
