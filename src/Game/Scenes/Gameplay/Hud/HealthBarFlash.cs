/*
 * Flashes a health bar frame white on the "Hit" trigger: Bind stores the frame's resting colour
 * and subscribes, and Update fades the frame back to that colour.
 */
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>The health bar's "Hit" animation: the frame flashes white and settles back.</summary>
public sealed class HealthBarFlash : Component
{
    public Panel Frame = null!;
    private Color rest;
    private float flash;

    public void Bind(AnimationController animator, Panel frame)
    {
        Frame = frame;
        rest = frame.Color;
        animator.TriggerFired += name => { if (name == "Hit") flash = 1f; };
    }

    public override void Update()
    {
        if (flash <= 0f) return;
        // At 5 per second a flash lasts 0.2 s of unscaled time, and ending on exactly 0 makes the
        // last write the resting colour.
        flash = MathF.Max(0f, flash - Clock.UnscaledDeltaTime * 5f);
        Frame.Color = Color.Lerp(rest, Color.White, flash);
    }
}
