namespace Snorvik.Combat;

/// <summary>A fighter's stats record and the references to its bars. The live health is the value of
/// <see cref="StatsRecord.HealthBar"/>; the numbers are only a record that <see cref="StatsRecord.UpdateStats"/> fills.</summary>
public sealed class CharacterInfo : StatsRecord
{

    public override void Start()
    {
        World.Services.Provide(this);
    }
}
