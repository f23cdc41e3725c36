using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Haulage.Engine.Stores;

/// <summary>
/// Scrambles the obscured store's entries with a keystream drawn from HMAC-SHA256 of the setting's key.
/// It keeps casual eyes and editors off the values; it is not meant to stop a determined player.
/// </summary>
internal sealed class Obscurer
{
    const string KeyVariable = "HAULAGE_STORE_KEY";
    const string BuiltInKey = "Haulage/obscured-store/7f3c1e9a";
    public const int SaltLength = 16;

    readonly byte[] _key;

    Obscurer(string key) => _key = Encoding.UTF8.GetBytes(key);

    public static Obscurer FromSetting()
    {
        var configured = Environment.GetEnvironmentVariable(KeyVariable);
        return new Obscurer(string.IsNullOrEmpty(configured) ? BuiltInKey : configured);
    }

    /// <summary>XORs the keystream of this salt into <paramref name="data"/>; applying it twice restores the data.</summary>
    public void Apply(Span<byte> data, ReadOnlySpan<byte> salt)
    {
        Span<byte> blockInput = stackalloc byte[SaltLength + sizeof(int)];
        Span<byte> block = stackalloc byte[HMACSHA256.HashSizeInBytes];
        salt.CopyTo(blockInput);
        for (int offset = 0, counter = 0; offset < data.Length; offset += block.Length, counter++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(blockInput[SaltLength..], counter);
            HMACSHA256.HashData(_key, blockInput, block);
            var chunk = data[offset..Math.Min(offset + block.Length, data.Length)];
            for (int i = 0; i < chunk.Length; i++) chunk[i] ^= block[i];
        }
    }
}
