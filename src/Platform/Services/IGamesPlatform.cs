namespace Snorvik.Platform.Services;

/// <summary>The games platform the player signs in to.</summary>
public interface IGamesPlatform
{
    void InitializeInstance(GamesPlatformConfiguration configuration);
    bool DebugLogEnabled { get; set; }
    /// <summary>Makes this platform the game's social platform.</summary>
    void Activate();
    bool IsAuthenticated { get; }
    /// <summary>Authenticates the local user; <paramref name="callback"/> receives whether it succeeded.</summary>
    void Authenticate(Action<bool> callback);
}
