using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Combat;

/// <summary>What the offline and the networked fighter's stats records share: the live <see cref="Health"/>, the
/// numbers that <see cref="UpdateStats"/> fills, and the bars that show them.</summary>
public abstract class StatsRecord : Component
{
    public float HealthTotal = 100f;
    public float HealthCurrent = 100f;
    public float EnergyTotal = 100f;
    public float EnergyCurrent = 100f;
    public float ChargeTotal = 100f;
    public float ChargeCurrent = 100f;
    public ClipPlayer ClipPlayer = null!;
    public AnimationController HealthbarAnimator = null!;
    /// <summary>The fighter's health; <see cref="HealthBar"/> only shows it.</summary>
    public Health Health { get; } = new();
    public Slider HealthBar { get; private set; } = null!;
    public Slider EnergyBar = null!;
    public Slider ChargeBar = null!;
    public float DamageAmount;

    /// <summary>Makes <paramref name="bar"/> the view of <see cref="Health"/>: it shows the value now and follows it.</summary>
    public void ShowHealthOn(Slider bar)
    {
        HealthBar = bar;
        bar.Value = Health.Value;
        Health.Changed += v => bar.Value = v;
    }

    public void UpdateStats(float _HealthCurrent, float _EnergyCurrent, float _ChargeCurrent)
    {
        HealthCurrent = _HealthCurrent;
        EnergyCurrent = _EnergyCurrent;
        ChargeCurrent = _ChargeCurrent;
    }

    public override void FixedUpdate() { }
}
