using Snorvik.Platform.Network;
using Snorvik.Platform.Network.InMemory;

namespace Snorvik.Online;

/// <summary>Where game code finds the room service. Headless runs get an in-memory service of their own; the
/// desktop program puts its network client here before the first scene starts.</summary>
public static class OnlineService
{
    private static IMultiplayerService? current;

    /// <summary>The service the online screens and the online fight use. Components take it once when they
    /// start and keep it, so swapping it later affects only components that start afterwards.</summary>
    public static IMultiplayerService Current
    {
        get => current ??= new InMemoryRoomHub().CreateClient();
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
