namespace Snorvik.Fighters;

/// <summary>The other player of an online match: nothing decides here. The room relays that player's place, facing
/// and clip, which the fight's network view applies to the body; its look and voice follow the loadout it sends.</summary>
public sealed class RemoteCopyBrain : IFighterBrain
{
    public FighterBrainKind Kind => FighterBrainKind.RemoteCopy;
    public bool WalksItself => false;

    // Until the other player's loadout arrives the body speaks in a voice picked as the CPU's would be.
    public void Begin(Fighter fighter) => fighter.ChooseOpponentVoice();

    public void Think(Fighter fighter) { }
}
