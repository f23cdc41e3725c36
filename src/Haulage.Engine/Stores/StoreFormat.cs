/*
 * Turns a store's entries into the bytes of one file and back. Encode writes the body through
 * StoredValueCodec, frames it with header and checksum, and scrambles the body last when an
 * Obscurer is given. Decode goes the other way: CheckFrame tests the header, the body is
 * unscrambled, the checksum compared, and only then does ReadEntries parse it. Both sides must be
 * given the same kind of obscurer, as its presence decides the kind byte.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Haulage.Engine.Stores;

/// <summary>
/// A store file: header (magic, version, kind, salt, body length), the entries, and a SHA-256 over the
/// header and the clear entries, so a cut-off, foreign or damaged file is told from a good one.
/// </summary>
internal static class StoreFormat
{
    static ReadOnlySpan<byte> Magic => "HLST"u8;
    const byte Version = 1;
    const byte PlainKind = (byte)'P', ObscuredKind = (byte)'O';
    /// <summary>
    /// Magic takes bytes 0 to 3, version 4 and kind 5, so the salt starts at 6, the body length at
    /// 22 and the body at 26. An empty store is 62 bytes: 26 of header, 4 of entry count and 32 of
    /// checksum.
    /// </summary>
    const int SaltOffset = 6;
    const int LengthOffset = SaltOffset + Obscurer.SaltLength;
    const int HeaderLength = LengthOffset + sizeof(int);
    const int ChecksumLength = SHA256.HashSizeInBytes;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] Encode(IReadOnlyCollection<KeyValuePair<string, object>> entries, Obscurer? obscurer)
    {
        var body = new MemoryStream();
        // The stream stays open because its length and buffer are read after the writer is
        // disposed.
        using (var writer = new BinaryWriter(body, Utf8, leaveOpen: true))
        {
            writer.Write(entries.Count);
            foreach (var (key, value) in entries) StoredValueCodec.Write(writer, key, value);
        }

        var bodyLength = (int)body.Length;
        var file = new byte[HeaderLength + bodyLength + ChecksumLength];
        Magic.CopyTo(file);
        file[4] = Version;
        file[5] = obscurer is null ? PlainKind : ObscuredKind;
        var salt = file.AsSpan(SaltOffset, Obscurer.SaltLength);
        // A fresh salt per file gives each write another keystream; a plain file leaves these
        // bytes zero.
        if (obscurer is not null) RandomNumberGenerator.Fill(salt);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(LengthOffset), bodyLength);
        // GetBuffer returns the whole backing array, which can be longer than what was written,
        // hence the cut to bodyLength.
        body.GetBuffer().AsSpan(0, bodyLength).CopyTo(file.AsSpan(HeaderLength));
        // Hashed before the body is scrambled, because Decode checks the sum after unscrambling.
        // Swapping this with the next step would make every obscured file fail its check.
        SHA256.HashData(file.AsSpan(0, HeaderLength + bodyLength), file.AsSpan(HeaderLength + bodyLength));
        obscurer?.Apply(file.AsSpan(HeaderLength, bodyLength), salt);
        return file;
    }

    /// <summary>The entries of a file, or null with the reason it cannot be used.</summary>
    public static Dictionary<string, object>? Decode(byte[] file, Obscurer? obscurer, out string problem)
    {
        problem = CheckFrame(file, obscurer);
        if (problem.Length > 0) return null;

        var bodyLength = file.Length - HeaderLength - ChecksumLength;
        // Unscrambling works in place, so a copy keeps the caller's array as it was read.
        var clear = (byte[])file.Clone();
        obscurer?.Apply(clear.AsSpan(HeaderLength, bodyLength), clear.AsSpan(SaltOffset, Obscurer.SaltLength));
        Span<byte> checksum = stackalloc byte[ChecksumLength];
        SHA256.HashData(clear.AsSpan(0, HeaderLength + bodyLength), checksum);
        if (!checksum.SequenceEqual(clear.AsSpan(HeaderLength + bodyLength)))
        {
            problem = obscurer is null
                ? "its checksum does not match"
                : "its checksum does not match (damaged, or written with another obscuring key)";
            return null;
        }

        var entries = ReadEntries(new MemoryStream(clear, HeaderLength, bodyLength, writable: false));
        if (entries is null) problem = "its entries do not parse";
        return entries;
    }

    static string CheckFrame(byte[] file, Obscurer? obscurer)
    {
        // Must come first: the checks below index into the header, and Decode subtracts both fixed
        // lengths. The least size is 58 bytes.
        if (file.Length < HeaderLength + ChecksumLength) return $"it is too short to be a store file ({file.Length} bytes)";
        if (!file.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return "it does not start with the store header";
        if (file[4] != Version) return $"it has format version {file[4]}, this build reads version {Version}";
        if (file[5] != (obscurer is null ? PlainKind : ObscuredKind)) return "it belongs to the other store";
        var bodyLength = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(LengthOffset));
        // A 100-byte file must state a body of 42. A negative length fails here too, since the
        // right side is at least zero by now.
        if (bodyLength != file.Length - HeaderLength - ChecksumLength)
            return $"its length does not match its header (cut off?): {file.Length} bytes for a body of {bodyLength}";
        return "";
    }

    static Dictionary<string, object>? ReadEntries(MemoryStream body)
    {
        using var reader = new BinaryReader(body, Utf8);
        try
        {
            var count = reader.ReadInt32();
            // An entry takes several bytes, so a count above the body's length cannot be true;
            // refusing it avoids reserving a huge dictionary.
            if (count < 0 || count > body.Length) return null;
            var entries = new Dictionary<string, object>(count);
            for (int i = 0; i < count; i++)
            {
                if (!StoredValueCodec.TryRead(reader, out var key, out var value)) return null;
                // If a key occurs twice, the later entry wins.
                entries[key] = value;
            }
            // Bytes left over after the last entry make the whole body invalid.
            return body.Position == body.Length ? entries : null;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException)
        {
            return null;
        }
    }
}
