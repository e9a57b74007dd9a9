using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>One fighter voice: attack grunts and hurt cries.</summary>
public sealed record VoiceBank(string Gender, string Name, SoundClip[] Hit, SoundClip[] Hurt);
