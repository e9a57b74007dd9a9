namespace Snorvik.Platform.Services;

/// <summary>What the service tells about one ad: its unit, the network that filled it and the revenue it paid.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName = "", double Revenue = 0);
