namespace Snorvik.Content.Audio;

/// <summary>How one character sounds: the settings of its <see cref="FormantVoice"/>.</summary>
/// <param name="Name">The character's model name, which also seeds its clips.</param>
/// <param name="Gender">"Male" or "Female".</param>
public sealed record VoiceProfile(string Name, string Gender, float Pitch, float FormantScale, float Breath,
    float Roughness, float Brightness)
{
    /// <param name="effort">How hard it pushes, 0..1: a strike or a yell keeps more upper harmonics than talk.</param>
    public FormantVoice Voice(float effort = 0f) =>
        new(Pitch, FormantScale, Breath, Roughness, Math.Clamp(Brightness + effort, 0f, 1f));
}
