/*
 * Checks that a preferences store keeps its values, types and deletions when it is closed and
 * opened again on the same path. Each test writes inside a using block, so the store is disposed
 * before a second one opens the file, and then asserts on the reopened store. EndFrame calls split
 * the writes into frames, because what happens within one frame and what happens across frames are
 * separate cases here. The scratch folder is deleted after the test.
 */
using Stackville.Engine.Storage;

namespace Stackville.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// Used both as a value and as a key, so non-ASCII text, a surrogate pair, quotes and SQL
    /// syntax must come through unchanged in either place.
    /// </summary>
    private const string Awkward = "Ünïcødé 🏢 'quoted' \"double\"; DROP TABLE preferences; --";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not share a store file.
    /// </summary>
    private readonly StoreTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryTypeComesBackExactlyAfterReopen()
    {
        using (var store = PreferencesStore.Open(folder.StorePath))
        {
            store.SetInt("int.min", int.MinValue);
            store.SetInt("int.max", int.MaxValue);
            store.SetFloat("float.tiny", float.Epsilon);
            store.SetFloat("float.negativeZero", -0f);
            store.SetFloat("float.nan", float.NaN);
            store.SetFloat("float.fraction", 0.1f);
            store.SetString("string.empty", string.Empty);
            store.SetString("string.awkward", Awkward);
            store.SetString(Awkward, "the key itself is awkward");
            store.EndFrame();

            // Written after the last frame ended: closing the store must still save it.
            store.SetInt("int.max", 42);
        }

        // The fallback passed to each getter differs from the stored value, so a lost key fails
        // the assertion instead of passing by accident.
        using var reopened = PreferencesStore.Open(folder.StorePath);
        Assert.Equal(int.MinValue, reopened.GetInt("int.min", 0));
        Assert.Equal(42, reopened.GetInt("int.max", 0));
        Assert.Equal(float.Epsilon, reopened.GetFloat("float.tiny", 1f));
        // Compared by bits because -0f equals 0f as a number; a plain comparison would not notice
        // a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("float.negativeZero", 1f)));
        Assert.True(float.IsNaN(reopened.GetFloat("float.nan", 1f)));
        Assert.Equal(0.1f, reopened.GetFloat("float.fraction", 1f));
        Assert.Equal(string.Empty, reopened.GetString("string.empty", "default"));
        Assert.Equal(Awkward, reopened.GetString("string.awkward", "default"));
        Assert.Equal("the key itself is awkward", reopened.GetString(Awkward, "default"));
        Assert.False(reopened.HasKey("never.written"));
    }

    [Fact]
    public void ReadingWithAnotherTypeGivesTheDefaultBeforeAndAfterReopen()
    {
        using (var store = PreferencesStore.Open(folder.StorePath))
        {
            store.SetInt("int", 5);
            store.SetFloat("float", 2.5f);
            store.SetString("string", "7");
            store.SetInt("retyped", 1);
            store.EndFrame();
            // Changes the key from int to string one frame after the int was written, so the old
            // type must stop answering both now and after reopening.
            store.SetString("retyped", "now a string");
            AssertOnlyTheStoredTypeReads(store);
        }

        using var reopened = PreferencesStore.Open(folder.StorePath);
        AssertOnlyTheStoredTypeReads(reopened);
    }

    [Fact]
    public void DeletionsPersistAndKeysSetAfterDeleteAllInTheSameFrameSurvive()
    {
        using (var store = PreferencesStore.Open(folder.StorePath))
        {
            store.SetInt("old.a", 1);
            store.SetString("old.b", "b");
            store.SetFloat("old.c", 3f);
            store.EndFrame();
            store.Flush();

            // The delete and the two sets share a frame, so the order within it matters: a delete
            // applied last would lose "fresh".
            store.DeleteAll();
            store.SetInt("fresh", 1);
            store.SetInt("short.lived", 1);
            store.EndFrame();

            // This key was set in a frame that has already ended, so its removal has to undo an
            // earlier frame's write.
            store.DeleteKey("short.lived");
            store.SetString("old.b", "back again");
            store.EndFrame();
            Assert.False(store.HasKey("old.a"));
        }

        using var reopened = PreferencesStore.Open(folder.StorePath);
        Assert.False(reopened.HasKey("old.a"));
        Assert.False(reopened.HasKey("old.c"));
        Assert.False(reopened.HasKey("short.lived"));
        Assert.Equal(1, reopened.GetInt("fresh", 0));
        Assert.Equal("back again", reopened.GetString("old.b", "default"));
    }

    /// <summary>
    /// Reads each key with its own type and with others. A mismatch must return the caller's
    /// default, with no conversion: the string "7" read as an int gives -1, not 7.
    /// </summary>
    private static void AssertOnlyTheStoredTypeReads(PreferencesStore store)
    {
        Assert.Equal(5, store.GetInt("int", -1));
        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("default", store.GetString("int", "default"));

        Assert.Equal(2.5f, store.GetFloat("float", -1f));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal("default", store.GetString("float", "default"));

        Assert.Equal("7", store.GetString("string", "default"));
        Assert.Equal(-1, store.GetInt("string", -1));
        Assert.Equal(-1f, store.GetFloat("string", -1f));

        Assert.Equal("now a string", store.GetString("retyped", "default"));
        Assert.Equal(-1, store.GetInt("retyped", -1));
        Assert.True(store.HasKey("int"));
    }
}
