namespace Snorvik.Platform.Core;

/// <summary>A world's typed services: one object per type, found by its type, so objects reach each other through
/// their world rather than through class-level fields. What a scene provides goes when the scene unloads.</summary>
public sealed class WorldServices
{
    private readonly World world;
    private readonly Dictionary<Type, object> byType = new();

    internal WorldServices(World world) => this.world = world;

    /// <summary>Makes <paramref name="service"/> the world's <typeparamref name="T"/> until the scene unloads (or a
    /// later one replaces it).</summary>
    public void Provide<T>(T service) where T : class
    {
        byType[typeof(T)] = service;
        world.ClearOnSceneUnload(() => Withdraw(service));
    }

    /// <summary>Makes <paramref name="service"/> the world's <typeparamref name="T"/> for the world's whole life (an
    /// object kept across scenes).</summary>
    public void Keep<T>(T service) where T : class => byType[typeof(T)] = service;

    /// <summary>The world's <typeparamref name="T"/>, or null when none is provided.</summary>
    public T? Get<T>() where T : class => byType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Removes <paramref name="service"/> if it is still the one provided for its type.</summary>
    public void Withdraw<T>(T service) where T : class
    {
        if (byType.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) byType.Remove(typeof(T));
    }
}
