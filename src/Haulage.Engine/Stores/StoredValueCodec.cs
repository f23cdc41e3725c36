/*
 * Writes and reads single store entries for StoreFormat, as tag, key, then value. The boxed
 * value's runtime type picks the tag, and the tag alone tells TryRead how many bytes to take, so
 * Write and TryRead must agree on every type and field order.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Haulage.Engine.Stores;

/// <summary>One entry on disk: a type tag, the key and the value, so a read in another type can tell.</summary>
internal static class StoredValueCodec
{
    /// <summary>
    /// These numbers are stored in files: renumbering a tag would make existing entries read as
    /// another type. Add new ones at the end.
    /// </summary>
    enum Tag : byte { Int = 1, Float, Text, Bool, Long, Vector3, Quaternion }

    public static void Write(BinaryWriter writer, string key, object value)
    {
        switch (value)
        {
            // The key "a" with an int takes 7 bytes: 1 for the tag, 2 for the length-prefixed key
            // and 4 for the value.
            case int i: writer.Write((byte)Tag.Int); writer.Write(key); writer.Write(i); break;
            case float f: writer.Write((byte)Tag.Float); writer.Write(key); writer.Write(f); break;
            case string s: writer.Write((byte)Tag.Text); writer.Write(key); writer.Write(s); break;
            case bool b: writer.Write((byte)Tag.Bool); writer.Write(key); writer.Write(b); break;
            case long l: writer.Write((byte)Tag.Long); writer.Write(key); writer.Write(l); break;
            case Vector3 v:
                writer.Write((byte)Tag.Vector3); writer.Write(key);
                writer.Write(v.X); writer.Write(v.Y); writer.Write(v.Z);
                break;
            case Quaternion q:
                writer.Write((byte)Tag.Quaternion); writer.Write(key);
                writer.Write(q.X); writer.Write(q.Y); writer.Write(q.Z); writer.Write(q.W);
                break;
            // A new value type needs a tag, a case here and an arm in TryRead.
            default: throw new ArgumentException($"a store cannot hold a {value.GetType().Name}", nameof(value));
        }
    }

    /// <summary>Reads one entry; false for a tag this version does not know.</summary>
    public static bool TryRead(BinaryReader reader, out string key, [NotNullWhen(true)] out object? value)
    {
        var tag = (Tag)reader.ReadByte();
        key = reader.ReadString();
        // The arms share no common type, so each result is boxed as its own type and an int stays
        // an int.
        value = tag switch
        {
            Tag.Int => reader.ReadInt32(),
            Tag.Float => reader.ReadSingle(),
            Tag.Text => reader.ReadString(),
            Tag.Bool => reader.ReadBoolean(),
            Tag.Long => reader.ReadInt64(),
            Tag.Vector3 => new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
            Tag.Quaternion => new Quaternion(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
            _ => null,
        };
        // Null can only mean an unknown tag. The value's length is then unknown too, so the entry
        // cannot be skipped and ReadEntries gives up the whole body.
        return value is not null;
    }
}
