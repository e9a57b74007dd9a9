using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Match;

/// <summary>A fighter's stats record and the references to its bars. The live health is the value of
/// <see cref="HealthBar"/>; the numbers are only a record that <see cref="UpdateStats"/> fills.</summary>
public sealed class CharacterInfo : Component
{
    public float HealthTotal = 100f;
    public float HealthCurrent = 100f;
    public float EnergyTotal = 100f;
    public float EnergyCurrent = 100f;
    public float ChargeTotal = 100f;
    public float ChargeCurrent = 100f;
    public static CharacterInfo? config;
    public ClipPlayer ClipPlayer = null!;
    public AnimationController HealthbarAnimator = null!;
    public Slider HealthBar = null!;
    public Slider EnergyBar = null!;
    public Slider ChargeBar = null!;
    public float DamageAmount;

    public override void Start()
    {
        config = this;
        World.ClearOnSceneUnload(() => config = null);
    }

    public void UpdateStats(float _HealthCurrent, float _EnergyCurrent, float _ChargeCurrent)
    {
        HealthCurrent = _HealthCurrent;
        EnergyCurrent = _EnergyCurrent;
        ChargeCurrent = _ChargeCurrent;
    }

    public override void FixedUpdate() { }
}
