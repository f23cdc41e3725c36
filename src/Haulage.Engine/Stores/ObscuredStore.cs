/*
 * Static front for the scrambled settings: each typed getter and setter forwards to the obscured
 * KeyValueStore of the StoreSet that is current in the calling execution context. Nothing is held
 * here, so the same call can reach different stores from different contexts. A set must be made
 * current first, by a runtime or through StoreSet.Use; without one, every member throws
 * InvalidOperationException.
 */
using System.Numerics;

namespace Haulage.Engine.Stores;

/// <summary>Typed settings of the current <see cref="StoreSet"/>, kept scrambled on disk.</summary>
public static class ObscuredStore
{
    /// <summary>
    /// Looked up anew on each call: a cached store would tie callers to one game's set even after
    /// another became current.
    /// </summary>
    static KeyValueStore Store => StoreSet.InUse.Obscured;

    public static int GetInt(string key, int defaultValue = 0) => Store.Get(key, defaultValue);
    public static void SetInt(string key, int value) => Store.Set(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.Get(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.Set(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.Get(key, defaultValue);
    /// <summary>
    /// StoredValueCodec has no tag for null, so a null is kept as an empty text.
    /// </summary>
    public static void SetString(string key, string value) => Store.Set(key, value ?? "");
    public static bool GetBool(string key, bool defaultValue = false) => Store.Get(key, defaultValue);
    public static void SetBool(string key, bool value) => Store.Set(key, value);
    public static long GetLong(string key, long defaultValue = 0) => Store.Get(key, defaultValue);
    public static void SetLong(string key, long value) => Store.Set(key, value);
    public static Vector3 GetVector3(string key) => Store.Get(key, Vector3.Zero);
    public static Vector3 GetVector3(string key, Vector3 defaultValue) => Store.Get(key, defaultValue);
    public static void SetVector3(string key, Vector3 value) => Store.Set(key, value);
    /// <summary>
    /// The fallback is the identity because a default Quaternion is all zeros, which is no
    /// rotation.
    /// </summary>
    public static Quaternion GetQuaternion(string key) => Store.Get(key, Quaternion.Identity);
    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) => Store.Get(key, defaultValue);
    public static void SetQuaternion(string key, Quaternion value) => Store.Set(key, value);
    public static bool HasKey(string key) => Store.Has(key);
    public static void DeleteKey(string key) => Store.Delete(key);

    /// <summary>Rises with every change of a value; the same count means nothing changed since it was read.</summary>
    public static long Changes => Store.Changes;
}
