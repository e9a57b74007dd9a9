using System.Collections;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Audio;

/// <summary>Raises a scene's music from silence to the saved music volume when the scene starts, one small step
/// every <see cref="FadeInDuration"/> seconds.</summary>
public sealed class AudioFadeIn : Component
{
    public const float DefaultStepSeconds = 0.1f;
    public const float DefaultSpeed = 1f;

    public SoundSource? FadeSource;
    public float FadeInDuration = DefaultStepSeconds;
    public float FadeInSpeed = DefaultSpeed;

    /// <summary>Puts a fade-in on the music source's own object; the scene builder's one call per music source.</summary>
    public static AudioFadeIn AddTo(SoundSource musicSource, float stepSeconds = DefaultStepSeconds, float speed = DefaultSpeed)
    {
        var fade = musicSource.SceneObject.GetComponent<AudioFadeIn>() ?? musicSource.SceneObject.AddComponent<AudioFadeIn>();
        fade.FadeInDuration = stepSeconds;
        fade.FadeInSpeed = speed;
        return fade;
    }

    public override void Start()
    {
        FadeSource = GetComponent<SoundSource>();
        if (FadeSource == null) return;
        FadeSource.Volume = 0f;
        StartRoutine(nameof(Fade), Fade());
    }

    // A volume above 1 cannot be reached (sources clamp), so the fade aims no higher.
    private float TargetVolume => Math.Clamp(SavedKeys.BGMSlider.Read(World.Save), 0f, 1f);

    public IEnumerator Fade()
    {
        var source = FadeSource;
        if (source == null || source.IsDestroyed) yield break;
        if (!(FadeInSpeed > 0f))
        {
            // A fade that cannot rise would never end: go straight to the saved volume.
            source.Volume = TargetVolume;
            yield break;
        }
        source.Volume += FadeInSpeed * Clock.DeltaTime;
        yield return new WaitForSeconds(FadeInDuration);
        if (source.Volume < TargetVolume) StartRoutine(nameof(Fade), Fade());
    }
}
