using System.Numerics;
using Haulage.Engine.Stores;

namespace Haulage.Game.Tests.Saved;

enum Store { Plain, Obscured }

/// <summary>Reads and writes a store directly, in the type of the value given, to check what a property does with it.</summary>
static class StoreAccess
{
    public static Store Other(this Store store) => store == Store.Plain ? Store.Obscured : Store.Plain;

    public static bool Has(Store store, string key) => store == Store.Plain ? PlainStore.HasKey(key) : ObscuredStore.HasKey(key);

    /// <summary>The stored value in the type of <paramref name="fallback"/>, or the fallback when absent (or of another type).</summary>
    public static object Read(Store store, string key, object fallback) => (store, fallback) switch
    {
        (Store.Plain, int i) => PlainStore.GetInt(key, i),
        (Store.Plain, float f) => PlainStore.GetFloat(key, f),
        (Store.Plain, string s) => PlainStore.GetString(key, s),
        (Store.Obscured, int i) => ObscuredStore.GetInt(key, i),
        (Store.Obscured, float f) => ObscuredStore.GetFloat(key, f),
        (Store.Obscured, string s) => ObscuredStore.GetString(key, s),
        (Store.Obscured, bool b) => ObscuredStore.GetBool(key, b),
        (Store.Obscured, long l) => ObscuredStore.GetLong(key, l),
        (Store.Obscured, Vector3 v) => ObscuredStore.GetVector3(key, v),
        (Store.Obscured, Quaternion q) => ObscuredStore.GetQuaternion(key, q),
        _ => throw new ArgumentException($"the {store} store holds no {fallback.GetType().Name}"),
    };

    /// <summary>Whether the store can hold a value of this type at all.</summary>
    public static bool Holds(Store store, object value) => store == Store.Obscured || value is int or float or string;

    public static void Write(Store store, string key, object value)
    {
        switch (store, value)
        {
            case (Store.Plain, int i): PlainStore.SetInt(key, i); break;
            case (Store.Plain, float f): PlainStore.SetFloat(key, f); break;
            case (Store.Plain, string s): PlainStore.SetString(key, s); break;
            case (Store.Obscured, int i): ObscuredStore.SetInt(key, i); break;
            case (Store.Obscured, float f): ObscuredStore.SetFloat(key, f); break;
            case (Store.Obscured, string s): ObscuredStore.SetString(key, s); break;
            case (Store.Obscured, bool b): ObscuredStore.SetBool(key, b); break;
            case (Store.Obscured, long l): ObscuredStore.SetLong(key, l); break;
            case (Store.Obscured, Vector3 v): ObscuredStore.SetVector3(key, v); break;
            case (Store.Obscured, Quaternion q): ObscuredStore.SetQuaternion(key, q); break;
            default: throw new ArgumentException($"the {store} store holds no {value.GetType().Name}");
        }
    }
}
