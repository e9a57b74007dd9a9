using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>The networked fighter's stats record. Both fighters on a client report on the fight screen's player-one
/// bars, taken from the match controller when the record starts; nothing here is shared over the network.</summary>
public sealed class CharacterInfo_Net : Component
{
    public float HealthTotal = 100f;
    public float HealthCurrent = 100f;
    public float EnergyTotal = 100f;
    public float EnergyCurrent = 100f;
    public float ChargeTotal = 100f;
    public float ChargeCurrent = 100f;
    public static CharacterInfo_Net? config;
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
        var ui = GameManager.config?.UI;
        if (ui == null) return;
        HealthBar = ui.P1Health;
        EnergyBar = ui.P1Mana;
        HealthbarAnimator = ui.P1HealthBarAnimator;
    }

    public void UpdateStats(float _HealthCurrent, float _EnergyCurrent, float _ChargeCurrent)
    {
        HealthCurrent = _HealthCurrent;
        EnergyCurrent = _EnergyCurrent;
        ChargeCurrent = _ChargeCurrent;
    }

    public override void FixedUpdate() { }
}
