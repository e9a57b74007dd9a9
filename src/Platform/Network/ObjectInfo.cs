namespace Snorvik.Platform.Network;

/// <summary>A networked object as the service reports it: who owns it, its template and its last state.</summary>
public readonly record struct ObjectInfo(NetworkObjectId Id, string TemplateName, NetworkObjectState State);
