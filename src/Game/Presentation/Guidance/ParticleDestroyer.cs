using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Presentation.Guidance;

/// <summary>Removes a one-shot effect once its particles are done: the effect's duration plus its particles'
/// lifetime after it starts.</summary>
public sealed class ParticleDestroyer : Component
{
    /// <summary>Puts the self-removal on an effect object (call it in an effect template's build).</summary>
    public static ParticleDestroyer AddTo(SceneObject effect) =>
        effect.GetComponent<ParticleDestroyer>() ?? effect.AddComponent<ParticleDestroyer>();

    public override void Start()
    {
        var effect = GetComponent<ParticleEffect>() ?? GetComponentInChildren<ParticleEffect>();
        if (effect == null) return;
        Destroy(SceneObject, effect.Duration + effect.StartLifetime);
    }
}
