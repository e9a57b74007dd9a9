using System.Numerics;

namespace Snorvik.Online.Match;

/// <summary>Where the host sees each fighter stand: its own where it walks, the other's at the newest position its
/// owner relayed. Null while a fighter is not known here.</summary>
public interface IFighterPlaces
{
    Vector3? Place(int slot);
}
