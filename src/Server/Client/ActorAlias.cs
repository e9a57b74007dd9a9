namespace Snorvik.Server.Client;

/// <summary>After a redirect the new node numbers this client differently from the node it first met. The
/// game keeps the first number, so every number from the wire swaps the two: the client's own number on this
/// node reads as the game's number for it, and a player holding the game's number here reads as the other.</summary>
internal readonly record struct ActorAlias(int Local, int Here)
{
    public int FromWire(int actorNumber) =>
        actorNumber == Here ? Local : actorNumber == Local ? Here : actorNumber;
}
