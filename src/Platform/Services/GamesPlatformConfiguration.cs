namespace Snorvik.Platform.Services;

/// <summary>The client configuration the games platform is initialised with.</summary>
public sealed record GamesPlatformConfiguration(bool SavedGamesEnabled);
