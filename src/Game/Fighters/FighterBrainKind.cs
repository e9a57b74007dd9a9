namespace Snorvik.Fighters;

/// <summary>Who steers a fighter.</summary>
public enum FighterBrainKind
{
    /// <summary>The person at this machine: stick, fight keys, pad and on-screen buttons.</summary>
    LocalPlayer,
    /// <summary>The computer's decisions.</summary>
    Cpu,
    /// <summary>The other player of an online match, as the room relays them.</summary>
    RemoteCopy,
    /// <summary>A second person at the same keyboard (VS FRIEND).</summary>
    SecondPlayer,
}
