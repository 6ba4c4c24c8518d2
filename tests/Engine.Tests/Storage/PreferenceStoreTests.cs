/*
 * Checks the ordinary behaviour of PreferenceStore: typed reads and defaults, exact round trips,
 * and what a save does and does not write. Tests about types and defaults use an in-memory store.
 * Those about saving write to a file in a temporary folder, close the store, and read through a
 * second one, so that values can come only from the disk. The last test puts a folder in the
 * file's place to force the fallback to memory.
 */
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    public enum Kind { Int, Float, String }

    /// <summary>
    /// Gives each pair of differing types: 3 * 3 - 3 = 6 cases.
    /// </summary>
    public static TheoryData<Kind, Kind> MismatchedReads()
    {
        var data = new TheoryData<Kind, Kind>();
        foreach (var stored in Enum.GetValues<Kind>())
            foreach (var read in Enum.GetValues<Kind>())
                if (stored != read) data.Add(stored, read);
        return data;
    }

    [Theory]
    [MemberData(nameof(MismatchedReads))]
    public void ReadingAKeyAsAnotherTypeAnswersTheDefault(Kind stored, Kind read)
    {
        var store = PreferenceStore.CreateInMemory();
        if (stored == Kind.Int) store.SetInt("k", 7);
        if (stored == Kind.Float) store.SetFloat("k", 7.5f);
        if (stored == Kind.String) store.SetString("k", "7");

        // The key exists whatever type is asked for; only the typed read falls back.
        Assert.True(store.HasKey("k"));
        // The defaults differ both from the stored 7 and from the type's own default, so neither a
        // conversion nor a plain zero could pass.
        if (read == Kind.Int) Assert.Equal(-3, store.GetInt("k", -3));
        if (read == Kind.Float) Assert.Equal(-3.5f, store.GetFloat("k", -3.5f));
        if (read == Kind.String) Assert.Equal("none", store.GetString("k", "none"));
    }

    [Fact]
    public void AbsentKeysAnswerDefaultsAndAKeyHoldsOnlyItsLastType()
    {
        var store = PreferenceStore.CreateInMemory();
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(100, store.GetInt("MoneyInGame", 100));

        store.SetInt("k", 1);
        store.SetString("k", "one");
        Assert.Equal("one", store.GetString("k"));
        // Writing the string replaced the integer, so this answers the default 5 and not the
        // earlier 1.
        Assert.Equal(5, store.GetInt("k", 5));

        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
    }

    /// <summary>
    /// Text that would break if it were pasted into SQL, taken for a parameter name, cut at a nul
    /// character or changed by an encoding.
    /// </summary>
    public static TheoryData<string> AwkwardStrings() => new()
    {
        "'; DROP TABLE prefs; --",
        "\"quoted\" and 'single' and `back`",
        ",0,4,9,",
        "",
        "line\nbreak\ttab\0nul",
        "émoji ✓ 漢字",
        "$key ? ?1 :value @p",
    };

    [Theory]
    [MemberData(nameof(AwkwardStrings))]
    public void StringsAreStoredVerbatim(string text)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            // The text serves as key and value at once, so both columns are tested.
            store.SetString(text, text);
            Assert.True(store.Save());
        }
        using var reopened = PreferenceStore.Open(path);
        Assert.Equal(1, reopened.Count);
        // The default "absent" tells a lost key from one stored with an empty string.
        Assert.Equal(text, reopened.GetString(text, "absent"));
    }

    [Fact]
    public void SavedValuesOfEveryTypeComeBackAndUnsavedWritesDoNot()
    {
        using var folder = new TempFolder();
        string path = folder.File("sub/prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            // One third has no exact binary or short decimal form, so it comes back equal only if
            // no digits are lost on the way.
            store.SetFloat("third", 1f / 3f);
            // SQLite turns a NaN bound as a number into NULL, so this value needs its own handling
            // to come back.
            store.SetFloat("nan", float.NaN);
            store.SetString("text", "hello");
            store.SetInt("deleted", 1);
            Assert.True(store.Save());
            Assert.False(store.HasUnsavedChanges);

            // The second save has to carry a deletion and an overwrite of rows that are already in
            // the file.
            store.DeleteKey("deleted");
            store.SetInt("max", 5);
            Assert.True(store.Save());

            // Left unsaved on purpose: closing the store must not write them, so "text" is still
            // "hello" afterwards.
            store.SetInt("unsaved", 9);
            store.SetString("text", "changed but not saved");
        }

        using var reopened = PreferenceStore.Open(path);
        Assert.False(reopened.RecoveredFromDamage);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(5, reopened.GetInt("max"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal("hello", reopened.GetString("text"));
        Assert.False(reopened.HasKey("deleted"));
        Assert.False(reopened.HasKey("unsaved"));
    }

    [Fact]
    public void DeleteAllThenWritesInOneSaveKeepOnlyTheNewWrites()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Save();
            // The deletion and the new "b" go into the same save, so the deletion has to be
            // applied first; the other way round, "b" would be lost as well.
            store.DeleteAll();
            store.SetInt("b", 3);
            store.Save();
        }
        using var reopened = PreferenceStore.Open(path);
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(3, reopened.GetInt("b"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLeftAloneAndTheStoreRunsInMemory()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        // The path is taken but can't be opened as a database, which is a different case from a
        // damaged file: nothing may be moved or replaced.
        Directory.CreateDirectory(path); // a folder where the file should be

        using var log = new LogCapture();
        using var store = PreferenceStore.Open(path);

        Assert.False(store.IsPersistent);
        Assert.False(store.RecoveredFromDamage);
        Assert.True(Directory.Exists(path));
        // Logged as an error, while a recovered file gives only a warning.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(path));
        store.SetInt("k", 1);
        // With no file behind it, the store still accepts writes and reports a successful save.
        Assert.True(store.Save());
        Assert.Equal(1, store.GetInt("k"));
    }
}
