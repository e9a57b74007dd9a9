using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>The player's charge bar: how far the attack button being held has charged its charged attack,
/// empty while nothing is held.</summary>
public sealed class ChargeGauge : Component
{
    public Slider Bar = null!;
    public ButtonController[] Buttons = [];
    /// <summary>A charge held some other way (player two's keys), 0..1.</summary>
    public Func<float>? Held;

    public override void LateUpdate()
    {
        float charge = 0f;
        foreach (var b in Buttons)
            if (b.Charging && b.RequiredChargeTime > 0f) charge = MathF.Max(charge, b.FillTime / b.RequiredChargeTime);
        if (Held != null) charge = MathF.Max(charge, Held());
        Bar.Value = Bar.MinValue + Math.Clamp(charge, 0f, 1f) * (Bar.MaxValue - Bar.MinValue);
    }
}
