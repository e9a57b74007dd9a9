using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The motion behind an app bar trigger pair: the open trigger shows <see cref="Target"/> and slides it
/// in from <see cref="SlideFrom"/>; the close trigger hides it.</summary>
public sealed class AppBarDrawer : Component
{
    public AnimationController Animator = null!;
    public SceneObject Target = null!;
    public string OpenTrigger = "";
    public string CloseTrigger = "";
    /// <summary>Where the slide starts, relative to the rest position (canvas pixels, y up).</summary>
    public Vector3 SlideFrom = new(-60f, 0f, 0f);
    public float SlideSeconds = 0.18f;

    private Vector3 rest;
    private float openedAt = float.NegativeInfinity;

    public override void Awake()
    {
        rest = Target.LocalPosition;
        Animator.TriggerFired += OnTrigger;
    }

    public override void OnDestroy() => Animator.TriggerFired -= OnTrigger;

    private void OnTrigger(string name)
    {
        if (name == OpenTrigger)
        {
            Target.SetActive(true);
            Target.LocalPosition = rest + SlideFrom;
            openedAt = World.Clock.UnscaledTime;
        }
        else if (name == CloseTrigger)
        {
            Target.SetActive(false);
            Target.LocalPosition = rest;
        }
    }

    public override void Update()
    {
        float t = (Clock.UnscaledTime - openedAt) / MathF.Max(1e-3f, SlideSeconds);
        if (t < 0f || t > 1.5f) return;
        float eased = 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3f);
        Target.LocalPosition = rest + SlideFrom * (1f - eased);
    }
}
