namespace Snorvik.Cluster.Contracts;

/// <summary>One room of the cluster (key: its node and its name on that node): which node hosts it, who is in
/// it and its state. It tells the lobby of its game version when it can or can no longer be joined.</summary>
public interface IRoomGrain : IGrainWithStringKey
{
    Task Update(RoomReport report);

    /// <summary>The room as last reported; null when it is gone or its node died.</summary>
    Task<RoomReport?> Info();
}
