using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>A banner's show animation: the text pops in, holds, and when it ends calls <see cref="Ended"/>
/// (the fight screen hides the banner there so the next round can show it afresh).</summary>
public sealed class BannerPop : Component
{
    public Text Label = null!;
    public float FontSize = 200f;
    public float PopSeconds = 0.18f;
    public float HoldSeconds = 1.2f;
    public Action? Ended;
    private float age;
    private bool ended;

    public override void OnEnable()
    {
        age = 0f;
        ended = false;
        if (Label != null) Label.FontSize = FontSize * 0.3f;
    }

    // Unscaled, so a banner shown as the results freeze the game still finishes.
    public override void Update()
    {
        if (ended) return;
        age += Clock.UnscaledDeltaTime;
        float t = Math.Clamp(age / PopSeconds, 0f, 1f);
        float overshoot = t < 1f ? 1f + 0.25f * MathF.Sin(t * MathF.PI) : 1f;
        Label.FontSize = FontSize * (0.3f + 0.7f * t) * overshoot;
        if (age < PopSeconds + HoldSeconds) return;
        ended = true;
        Ended?.Invoke();
    }
}
