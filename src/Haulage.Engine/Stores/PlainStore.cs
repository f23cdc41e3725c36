/*
 * Static front for the clear-text settings, forwarding each call to the plain KeyValueStore of the
 * StoreSet current in the calling execution context; it throws InvalidOperationException when
 * there is none.
 */
namespace Haulage.Engine.Stores;

/// <summary>The plain stored settings of the current <see cref="StoreSet"/>: integers, floats and texts kept in the clear.</summary>
public static class PlainStore
{
    static KeyValueStore Store => StoreSet.InUse.Plain;

    public static int GetInt(string key, int defaultValue = 0) => Store.Get(key, defaultValue);
    public static void SetInt(string key, int value) => Store.Set(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.Get(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.Set(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.Get(key, defaultValue);
    /// <summary>
    /// A null is kept as an empty text, since the codec has no tag for null.
    /// </summary>
    public static void SetString(string key, string value) => Store.Set(key, value ?? "");
    public static bool HasKey(string key) => Store.Has(key);
    public static void DeleteKey(string key) => Store.Delete(key);
}
