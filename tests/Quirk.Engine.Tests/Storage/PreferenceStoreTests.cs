/*
 * Checks the everyday behaviour of the preference stores: values and kinds, missing and null keys,
 * deletes, batches and closing. Tests about the file itself open a PreferenceStore in a TempFolder
 * and often look at it through SqliteFile; those that take a store name run the same steps on each
 * store that StoreUnderTest offers. Set and Get choose the typed method from the runtime type of a
 * boxed value, so one theory can cover ints, floats and strings.
 */
using System.Globalization;
using Quirk.Engine.Storage;

namespace Quirk.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// The first item of each pair is the key that gets stored, not just a label, so the rows also
    /// try keys with spaces, signs and letters outside ASCII.
    /// </summary>
    public static TheoryData<string, object> RoundTripValues => new()
    {
        { "int zero", 0 }, { "int", -42 }, { "int max", int.MaxValue }, { "int min", int.MinValue },
        { "float zero", 0f }, { "float negative zero", -0f }, { "float tenth", 0.1f }, { "float third", 1f / 3f },
        { "float", -123.456f }, { "float max", float.MaxValue }, { "float epsilon", float.Epsilon },
        { "float NaN", float.NaN }, { "float +inf", float.PositiveInfinity }, { "float -inf", float.NegativeInfinity },
        { "empty string", "" }, { "string", "hello" }, { "unicode", "ünïcødé 🧩 中文" }, { "lines", "a\nb\r\nc" },
        { "SQL text", "x'); DROP TABLE prefs; --" }, { "long string", new string('z', 100_000) },
        { "unicode key ✓", "keys need not be ASCII" }, { "", "the empty key" },
    };

    /// Set, close, reopen: the same value of the same kind comes back, under a comma-decimal culture too.
    [Theory, MemberData(nameof(RoundTripValues))]
    public void EachKindSurvivesReopen(string key, object value)
    {
        using var folder = new TempFolder();
        // This folder does not exist yet, so Open has to create it.
        string dataFolder = Path.Combine(folder.Path, "not yet there");
        // Kept so that the finally block can put it back; otherwise code that runs later on this
        // thread could inherit the German culture.
        var culture = CultureInfo.CurrentCulture;
        // German writes 0.1 as "0,1", so a store that formatted or parsed with the current culture
        // would write different text or misread its own.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using (var store = PreferenceStore.Open(dataFolder))
            {
                Assert.Null(store.RecoveryMessage);
                Set(store, key, value);
                store.Save();
            }
            using (var store = PreferenceStore.Open(dataFolder))
            {
                Assert.Null(store.RecoveryMessage);
                Assert.False(store.IsInMemory);
                // Exactly one key comes back, spelled as it was set, so the text with DROP TABLE
                // was stored as plain data.
                Assert.Equal([key], store.Keys);
                Assert.Equal(Bits(value), Bits(Get(store, key, value)));
            }
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void FileHoldsOneTableOfTextRowsWithTheirKind()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.SetInt("i", -7);
            store.SetFloat("f", 0.1f);
            store.SetString("s", null);
        }
        // The schema table lists indexes as well as tables, so a single name also means that there
        // is no separate index.
        Assert.Equal(["prefs"], SqliteFile.Query(folder.DbPath, "SELECT name FROM sqlite_schema"));
        // Sorting by kind gives float, int, string. In SQL, joining with NULL gives NULL, so
        // "s||string" also shows that the null was stored as empty text.
        Assert.Equal(["f|0.1|float", "i|-7|int", "s||string"],
            SqliteFile.Query(folder.DbPath, "SELECT key || '|' || value || '|' || kind FROM prefs ORDER BY kind"));
        // WAL mode is recorded in the database file, so this new connection sees what the store
        // chose.
        Assert.Equal(["wal"], SqliteFile.Query(folder.DbPath, "PRAGMA journal_mode"));
    }

    /// Stored value | read as | expected (the default, or the value where a read converts); for both stores.
    private static readonly (object Stored, string ReadAs, object Expected)[] WrongKindCases =
    [
        (7, "string", "dflt"),
        (7, "float", 7f),   // the one widening: an int reads as a float
        (2.5f, "int", -1),
        (2.5f, "string", "dflt"),
        ("12", "int", -1),
        ("1.5", "float", -2f),
    ];

    /// <summary>
    /// Pairs each store name with each case, so a failure names both the store and the kind that
    /// was misread.
    /// </summary>
    public static TheoryData<string, object, string, object> WrongKindReads()
    {
        var data = new TheoryData<string, object, string, object>();
        foreach (string which in StoreUnderTest.Names)
            foreach (var (stored, readAs, expected) in WrongKindCases)
                data.Add(which, stored, readAs, expected);
        return data;
    }

    [Theory, MemberData(nameof(WrongKindReads))]
    public void ReadingAnotherKindGivesTheDefault(string which, object stored, string readAs, object expected)
    {
        using var s = new StoreUnderTest(which);
        Set(s.Store, "k", stored);
        // These defaults have to agree with the Expected column of WrongKindCases: -1, -2 and
        // "dflt" mean the default came back, while 7f means the stored int was converted.
        object read = readAs switch
        {
            "int" => s.Store.GetInt("k", -1),
            "float" => s.Store.GetFloat("k", -2f),
            _ => s.Store.GetString("k", "dflt"),
        };
        Assert.Equal(expected, read);
        Assert.Equal(stored, Get(s.Store, "k", stored));   // the stored value itself is untouched
    }

    [Theory, MemberData(nameof(StoreUnderTest.Both), MemberType = typeof(StoreUnderTest))]
    public void UnparsableNumberTextGivesTheDefault(string which)
    {
        using var s = new StoreUnderTest(which);
        s.Store.Write("i", PreferenceStoreBase.IntKind, "12abc");   // as a hand-edited file could hold
        // A parse that let commas group digits would read this as 5 under the invariant culture,
        // so getting the default shows that such text is refused.
        s.Store.Write("f", PreferenceStoreBase.FloatKind, "0,5");
        // The text "1" would parse as an int, but the kind is not one that GetInt reads, so the
        // default is given and the key still counts as present.
        s.Store.Write("x", "double", "1");
        Assert.Equal(-1, s.Store.GetInt("i", -1));
        // The widening from int to float does not help here: the text cannot be parsed, so the
        // default wins.
        Assert.Equal(-1f, s.Store.GetFloat("i", -1f));
        Assert.Equal(-1f, s.Store.GetFloat("f", -1f));
        Assert.Equal(-1, s.Store.GetInt("x", -1));
        Assert.True(s.Store.HasKey("x"));
    }

    [Theory, MemberData(nameof(StoreUnderTest.Both), MemberType = typeof(StoreUnderTest))]
    public void HasDeleteAndDeleteAll(string which)
    {
        using var s = new StoreUnderTest(which);
        IPreferenceStore store = s.Store;
        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        Assert.Empty(store.Keys);

        store.SetInt("b", 1);
        store.SetString("a", "x");
        store.SetFloat("c", 1f);
        store.SetInt("a", 2);   // a set replaces value and kind
        // Keys come back sorted, not in the order they were set: "b" was stored before "a".
        Assert.Equal(["a", "b", "c"], store.Keys);
        Assert.Equal(2, store.GetInt("a"));
        // The int written over "x" also changed the kind, so a string read now falls back to its
        // default.
        Assert.Equal("", store.GetString("a"));

        store.DeleteKey("a");
        // Deleting a key that was never set does nothing and must not throw.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(["b", "c"], store.Keys);

        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.False(store.HasKey("b"));
        store.SetInt("b", 3);   // still usable after DeleteAll
        Assert.Equal(3, store.GetInt("b"));
    }

    [Theory, MemberData(nameof(StoreUnderTest.Both), MemberType = typeof(StoreUnderTest))]
    public void NullKeyThrowsAndNullValueStoresEmpty(string which)
    {
        using var s = new StoreUnderTest(which);
        IPreferenceStore store = s.Store;
        Action[] calls =
        [
            () => store.GetInt(null!), () => store.SetInt(null!, 1), () => store.GetFloat(null!),
            () => store.SetFloat(null!, 1f), () => store.GetString(null!), () => store.SetString(null!, "v"),
            () => store.HasKey(null!), () => store.DeleteKey(null!),
        ];
        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentNullException; what is fixed is that the parameter at fault is called "key".
        foreach (var call in calls)
            Assert.Equal("key", Assert.ThrowsAny<ArgumentException>(call).ParamName);

        store.SetString("s", null);
        Assert.True(store.HasKey("s"));
        Assert.Equal("", store.GetString("s", "dflt"));
    }

    /// A batch stores all of its sets or, when it throws, none of them; a nested batch joins the outer one.
    [Theory, MemberData(nameof(StoreUnderTest.Both), MemberType = typeof(StoreUnderTest))]
    public void BatchStoresAllOrNothing(string which)
    {
        using var s = new StoreUnderTest(which);
        IPreferenceStore store = s.Store;
        store.SetInt("gold", 10);

        // The nested batch finishes before the throw, so "owned" would survive if that batch
        // committed by itself. The exception must also reach the caller with its own message.
        var error = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("gold", 3);
            store.Batch(() => store.SetInt("owned", 1));
            Assert.Equal(3, store.GetInt("gold"));   // its own sets are seen inside
            throw new InvalidOperationException("killed between the two");
        }));
        Assert.Equal("killed between the two", error.Message);
        Assert.Equal(10, store.GetInt("gold"));
        Assert.False(store.HasKey("owned"));

        // Running the same sets on the same store shows that the failed batch left no transaction
        // open behind it.
        store.Batch(() =>
        {
            store.SetInt("gold", 3);
            store.Batch(() => store.SetInt("owned", 1));
        });
        store.SetInt("after", 1);   // single sets still commit on their own after a batch
        Assert.Equal((3, 1, 1), (store.GetInt("gold"), store.GetInt("owned"), store.GetInt("after")));
    }

    [Fact]
    public void DisposeClosesTheFile()
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("a", 1);
        // A count above zero here gives the later zero its meaning: the descriptor was visible
        // while the store was open.
        if (OperatingSystem.IsLinux()) Assert.NotEqual(0, SqliteFile.OpenDescriptors(folder.DbPath));
        store.Dispose();
        // A second Dispose must do nothing, while reads and writes after it throw.
        store.Dispose();

        if (OperatingSystem.IsLinux()) Assert.Equal(0, SqliteFile.OpenDescriptors(folder.DbPath));
        Assert.False(File.Exists(folder.DbPath + "-wal"));   // checkpointed into prefs.db on close
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 2));
    }

    private static void Set(IPreferenceStore store, string key, object value)
    {
        // Anything that is neither int nor float is cast to string, so a test value of another
        // type fails with InvalidCastException instead of being stored as the wrong kind.
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// Reads the key as the kind of <paramref name="like"/>.
    private static object Get(IPreferenceStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, 12345),
        float => store.GetFloat(key, 12345f),
        _ => store.GetString(key, "<absent>"),
    };

    /// Floats compared bit for bit (so NaN equals NaN and -0 differs from 0).
    private static object Bits(object value) => value is float f ? BitConverter.SingleToInt32Bits(f) : value;
}
