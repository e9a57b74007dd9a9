using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>One pillow's sounds: played on each of its hits, and by its bonus ticks.</summary>
public sealed record PillowSoundBank(string Name, SoundClip[] Hits, SoundClip[] Bonus);
