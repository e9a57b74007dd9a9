using Snorvik.Match;

namespace Snorvik.Online;

/// <summary>The networked fighter's stats record. Both fighters on a client report on the fight screen's player-one
/// bars, taken from the match controller when the record starts; nothing here is shared over the network.</summary>
public sealed class CharacterInfo_Net : StatsRecord
{

    public override void Start()
    {
        World.Services.Provide(this);
        var ui = World.Services.Get<GameManager>()?.UI;
        if (ui == null) return;
        ShowHealthOn(ui.P1Health);
        EnergyBar = ui.P1Mana;
        HealthbarAnimator = ui.P1HealthBarAnimator;
    }
}
