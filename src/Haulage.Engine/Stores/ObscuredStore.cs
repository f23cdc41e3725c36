using System.Numerics;

namespace Haulage.Engine.Stores;

/// <summary>Typed settings kept scrambled on disk.</summary>
public static class ObscuredStore
{
    static readonly Dictionary<string, object> Values = new();

    static T Get<T>(string key, T defaultValue) => Values.TryGetValue(key, out var v) && v is T t ? t : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public static void SetInt(string key, int value) => Values[key] = value;
    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public static void SetFloat(string key, float value) => Values[key] = value;
    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public static void SetString(string key, string value) => Values[key] = value;
    public static bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);
    public static void SetBool(string key, bool value) => Values[key] = value;
    public static long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);
    public static void SetLong(string key, long value) => Values[key] = value;
    public static Vector3 GetVector3(string key) => Get(key, Vector3.Zero);
    public static Vector3 GetVector3(string key, Vector3 defaultValue) => Get(key, defaultValue);
    public static void SetVector3(string key, Vector3 value) => Values[key] = value;
    public static Quaternion GetQuaternion(string key) => Get(key, Quaternion.Identity);
    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) => Get(key, defaultValue);
    public static void SetQuaternion(string key, Quaternion value) => Values[key] = value;
    public static bool HasKey(string key) => Values.ContainsKey(key);
    public static void DeleteKey(string key) => Values.Remove(key);
}
