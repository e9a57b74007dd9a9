namespace Snorvik.Platform.Physics;

/// <summary>A pair of colliders that touched at the last physics step, with the registrations it began under.</summary>
internal struct TriggerContact
{
    public Collider A, B;
    public int EpochA, EpochB;
    public int Stamp;
}
