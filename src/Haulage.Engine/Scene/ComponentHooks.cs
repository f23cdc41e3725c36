/*
 * Uses reflection to find which per-frame methods a component type overrides, and caches the
 * answer per type for the life of the process.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Haulage.Engine;

/// <summary>Which per-frame methods a component type overrides, so the loop calls only those.</summary>
internal sealed record ComponentHooks(bool Update, bool FixedUpdate, bool LateUpdate)
{
    static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.FixedUpdate)),
        Overrides(t, nameof(Component.LateUpdate))));

    /// <summary>
    /// The lookup yields the most derived version, so Component is the declaring type only when no
    /// subclass overrides the method.
    /// </summary>
    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
