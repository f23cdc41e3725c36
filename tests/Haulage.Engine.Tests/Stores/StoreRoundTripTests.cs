/*
 * Sends values of each supported type through the static stores and reads them back, both from the
 * live stores and after Reopen, when they come from the files. The Kinds table drives the two
 * theories, one for reading in the same type and one for reading in another. The remaining tests
 * cover keys shared by both stores, deletion, and what the bytes of the obscured file reveal.
 */
using System.Numerics;
using System.Text;
using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

public class StoreRoundTripTests : FreshStores
{
    /// <summary>
    /// Set unboxes with an exact cast, so Sample must have precisely the kind's type: an int sample
    /// for a long kind would throw. Default must equal what Get returns for a missing key, which
    /// for a Quaternion is Identity and not zero.
    /// </summary>
    sealed record Kind(string Store, Action<string, object> Set, Func<string, object> Get, object Default, object Sample);

    // Every type each store holds, read with the built-in defaults.
    static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["plain int"] = new("plain", (k, v) => PlainStore.SetInt(k, (int)v), k => PlainStore.GetInt(k), 0, -123_456_789),
        ["plain float"] = new("plain", (k, v) => PlainStore.SetFloat(k, (float)v), k => PlainStore.GetFloat(k), 0f, -1234.5678f),
        ["plain text"] = new("plain", (k, v) => PlainStore.SetString(k, (string)v), k => PlainStore.GetString(k), "", "Grüße € \"quoted\"\n𝄞"),
        ["obscured int"] = new("obscured", (k, v) => ObscuredStore.SetInt(k, (int)v), k => ObscuredStore.GetInt(k), 0, int.MinValue),
        ["obscured float"] = new("obscured", (k, v) => ObscuredStore.SetFloat(k, (float)v), k => ObscuredStore.GetFloat(k), 0f, 10000.25f),
        ["obscured text"] = new("obscured", (k, v) => ObscuredStore.SetString(k, (string)v), k => ObscuredStore.GetString(k), "", "Refrigerated "),
        ["obscured bool"] = new("obscured", (k, v) => ObscuredStore.SetBool(k, (bool)v), k => ObscuredStore.GetBool(k), false, true),
        ["obscured long"] = new("obscured", (k, v) => ObscuredStore.SetLong(k, (long)v), k => ObscuredStore.GetLong(k), 0L, 638_000_000_123_456_789L),
        ["obscured Vector3"] = new("obscured", (k, v) => ObscuredStore.SetVector3(k, (Vector3)v), k => ObscuredStore.GetVector3(k), Vector3.Zero, new Vector3(120.5f, -2f, 3e8f)),
        ["obscured Quaternion"] = new("obscured", (k, v) => ObscuredStore.SetQuaternion(k, (Quaternion)v), k => ObscuredStore.GetQuaternion(k), Quaternion.Identity, new Quaternion(0.1f, 0.6f, -0.2f, 0.77f)),
    };

    /// <summary>
    /// Only the names travel as test data; each test looks up its Kind, with the delegates, by
    /// name.
    /// </summary>
    public static TheoryData<string> KindNames => new(Kinds.Keys);

    /// <summary>
    /// Pairs are ordered and stay within one store: 3 plain types give 6 and 7 obscured types give
    /// 42, so 48 in all.
    /// </summary>
    public static TheoryData<string, string> OtherTypesOfTheSameStore()
    {
        var pairs = new TheoryData<string, string>();
        foreach (var (written, w) in Kinds)
            foreach (var (read, r) in Kinds)
                if (written != read && w.Store == r.Store) pairs.Add(written, read);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(KindNames))]
    public void A_value_reads_back_at_once_and_after_a_reopen(string kind)
    {
        var k = Kinds[kind];
        // Nothing has been written yet, so this pins the built-in default.
        Assert.Equal(k.Default, k.Get("key"));

        k.Set("key", k.Sample);
        Assert.Equal(k.Sample, k.Get("key"));

        Reopen();
        Assert.Equal(k.Sample, k.Get("key"));
    }

    [Theory]
    [MemberData(nameof(OtherTypesOfTheSameStore))]
    public void A_read_in_another_type_gives_the_default(string written, string read)
    {
        Kinds[written].Set("key", Kinds[written].Sample);
        // Reads do not convert: the plain int -123456789 read as a float gives 0.
        Assert.Equal(Kinds[read].Default, Kinds[read].Get("key"));

        Reopen();
        Assert.Equal(Kinds[read].Default, Kinds[read].Get("key"));
        // The mismatched reads must not have harmed the stored value either.
        Assert.Equal(Kinds[written].Sample, Kinds[written].Get("key"));
    }

    [Fact]
    public void The_two_stores_keep_the_same_key_apart()
    {
        PlainStore.SetInt("plain only", 5);
        ObscuredStore.SetInt("obscured only", 6);
        PlainStore.SetString("both", "plain");
        ObscuredStore.SetString("both", "obscured");

        // Reopen runs after each pass, so the first pass checks the live stores and the second
        // what was loaded from the files.
        for (int pass = 0; pass < 2; pass++, Reopen())
        {
            Assert.False(ObscuredStore.HasKey("plain only"));
            Assert.Equal(-1, ObscuredStore.GetInt("plain only", -1));
            Assert.False(PlainStore.HasKey("obscured only"));
            Assert.Equal(-1, PlainStore.GetInt("obscured only", -1));
            Assert.Equal(("plain", "obscured"), (PlainStore.GetString("both"), ObscuredStore.GetString("both")));
        }
    }

    [Fact]
    public void A_deleted_key_stays_deleted_and_the_others_stay()
    {
        PlainStore.SetInt("gone", 1);
        PlainStore.SetInt("kept", 2);
        ObscuredStore.SetBool("gone", true);
        // Puts the values on disk first, so the deletions below act on loaded keys. The second
        // Reopen then shows that the deletions were saved too.
        Reopen();

        PlainStore.DeleteKey("gone");
        ObscuredStore.DeleteKey("gone");
        // Deleting a key that does not exist must not throw.
        ObscuredStore.DeleteKey("never written");
        Reopen();

        Assert.False(PlainStore.HasKey("gone"));
        Assert.False(ObscuredStore.HasKey("gone"));
        Assert.Equal(2, PlainStore.GetInt("kept"));
    }

    [Fact]
    public void The_obscured_file_shows_neither_keys_nor_values()
    {
        const string key = "csad2334lkkdnfnns2", text = "Scania Streamline";
        // Eight different bytes, so a chance match in the file is very unlikely. The plain store
        // has no long, so it gets the number as hex text.
        const long number = 0x0123_4567_89AB_CDEF;
        PlainStore.SetString(key, text);
        PlainStore.SetString("number", number.ToString("X", System.Globalization.CultureInfo.InvariantCulture));
        ObscuredStore.SetString(key, text);
        ObscuredStore.SetLong("number", number);
        Stores.Flush();

        // The number is searched as the raw bytes of a long, in this machine's byte order.
        byte[][] clear = [Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes("number"), BitConverter.GetBytes(number)];
        var plain = File.ReadAllBytes(PlainFile);
        var obscured = File.ReadAllBytes(ObscuredFile);
        // A control for the search: it must find the key where it is readable, or finding nothing
        // in the obscured file would prove nothing.
        Assert.True(plain.AsSpan().IndexOf(clear[0]) >= 0, "the search finds the key in the plain file");
        Assert.All(clear, bytes => Assert.True(obscured.AsSpan().IndexOf(bytes) < 0, Encoding.UTF8.GetString(bytes)));
    }
}
