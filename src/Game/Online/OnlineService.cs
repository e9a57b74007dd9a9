using Snorvik.Platform.Network;
using Snorvik.Platform.Network.InMemory;

namespace Snorvik.Online;

/// <summary>Where game code finds the room service. Headless runs get an in-memory service of their own; the
/// desktop program puts its network client here before the first scene starts. Like the current world, it belongs
/// to the flow of execution that set it, so worlds run side by side (tests) each see their own.</summary>
public static class OnlineService
{
    private static readonly AsyncLocal<IMultiplayerService?> current = new();

    /// <summary>The service the online screens and the online fight use. Components take it once when they
    /// start and keep it, so swapping it later affects only components that start afterwards.</summary>
    public static IMultiplayerService Current
    {
        get => current.Value ??= new InMemoryRoomHub().CreateClient();
        set => current.Value = value ?? throw new ArgumentNullException(nameof(value));
    }
}
