using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Match;

/// <summary>What the offline and the networked fighter's stats records share: the numbers, which are only a record
/// that <see cref="UpdateStats"/> fills, and the references to the bars whose values are the live stats.</summary>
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
    public Slider HealthBar = null!;
    public Slider EnergyBar = null!;
    public Slider ChargeBar = null!;
    public float DamageAmount;

    public void UpdateStats(float _HealthCurrent, float _EnergyCurrent, float _ChargeCurrent)
    {
        HealthCurrent = _HealthCurrent;
        EnergyCurrent = _EnergyCurrent;
        ChargeCurrent = _ChargeCurrent;
    }

    public override void FixedUpdate() { }
}
