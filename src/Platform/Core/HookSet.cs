/*
 * Uses reflection to find which per-frame hooks a component type overrides, and caches the answer
 * by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Snorvik.Platform.Core;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal readonly record struct HookSet(bool FixedUpdate, bool Update, bool LateUpdate, bool PostRender)
{
    private static readonly ConcurrentDictionary<Type, HookSet> Known = new();

    public static HookSet Of(Type type) => Known.GetOrAdd(type, static t => new HookSet(
        Overrides(t, nameof(Component.FixedUpdate)), Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate)), Overrides(t, nameof(Component.OnPostRender))));

    /// <summary>
    /// Reflection returns the most derived version, so an override inherited from an intermediate
    /// base class counts too; only Component's own empty body gives false.
    /// </summary>
    private static bool Overrides(Type t, string hook) =>
        t.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
