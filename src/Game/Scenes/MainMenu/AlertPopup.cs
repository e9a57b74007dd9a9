using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.MainMenu;

/// <summary>Shows a banner for a moment whenever its trigger fires (the shop's "not enough feathers").</summary>
public sealed class AlertPopup : Component
{
    public AnimationController Animator = null!;
    public string Trigger = "";
    public SceneObject Banner = null!;
    public float Seconds = 1.6f;

    public override void Awake() => Animator.TriggerFired += OnTrigger;
    public override void OnDestroy() => Animator.TriggerFired -= OnTrigger;

    private void OnTrigger(string name)
    {
        if (name != Trigger) return;
        Banner.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Hide, Seconds);
    }

    private void Hide() => Banner.SetActive(false);
}
