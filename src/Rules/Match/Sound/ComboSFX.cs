/*
 * Holds optional clips that stay null until assigned, so readers must allow for null.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Match.Sound;

/// <summary>Combo shouts.</summary>
public sealed class ComboSFX
{
    public SoundClip? GodLike;
    public SoundClip? Monster;
    public SoundClip? Rampage;
    public SoundClip? Unstoppable;
}
