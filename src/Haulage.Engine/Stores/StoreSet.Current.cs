namespace Haulage.Engine.Stores;

// Which set the static faces reach: the one made current in the calling execution context, so two games (or
// two tests) on different threads or tasks each see their own. A runtime makes its set current when it is
// made and while it runs its components; a test or tool picks one with Use.
public sealed partial class StoreSet
{
    static readonly AsyncLocal<StoreSet?> Ambient = new();

    /// <summary>The set the static faces reach here, or null when none was chosen.</summary>
    public static StoreSet? Current => Ambient.Value;

    /// <summary>Makes <paramref name="set"/> current until the scope is disposed.</summary>
    public static StoreScope Use(StoreSet set)
    {
        var previous = Ambient.Value;
        if (ReferenceEquals(previous, set)) return default;
        Ambient.Value = set;
        return new StoreScope(previous);
    }

    internal static void Restore(StoreSet? previous) => Ambient.Value = previous;

    /// <summary>Makes <paramref name="set"/> current for the rest of the calling context.</summary>
    internal static void MakeCurrent(StoreSet set) => Ambient.Value = set;

    internal static StoreSet InUse => Ambient.Value
        ?? throw new InvalidOperationException("No stores are in use here: make a Runtime, or open a StoreSet and call StoreSet.Use.");
}
