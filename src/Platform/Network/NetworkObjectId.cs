namespace Snorvik.Platform.Network;

/// <summary>A networked object's identity: its owner and the owner's own number for it.</summary>
public readonly record struct NetworkObjectId(int OwnerActorNumber, int LocalId)
{
    public override string ToString() => $"{OwnerActorNumber}:{LocalId}";
}
