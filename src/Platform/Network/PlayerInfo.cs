namespace Snorvik.Platform.Network;

/// <summary>A room member as the service reports it.</summary>
public readonly record struct PlayerInfo(int ActorNumber, string NickName);
