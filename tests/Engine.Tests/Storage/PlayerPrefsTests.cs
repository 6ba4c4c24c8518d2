/*
 * Checks which store the static PlayerPrefs answers from: its own in-memory one, replaced with
 * each new world, or one handed to Use, which stays.
 */
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Engine.Tests.Storage;

public class PlayerPrefsTests
{
    [Fact]
    public void TheDefaultInMemoryStoreStartsEmptyInEveryNewWorld()
    {
        // The choice of store is static, so it is set here rather than taken from whatever ran
        // before.
        PlayerPrefs.UseInMemory();
        World.CreateCurrent();
        PlayerPrefs.SetInt("MoneyInGame", 5);
        Assert.Equal(5, PlayerPrefs.GetInt("MoneyInGame"));

        World.CreateCurrent();
        Assert.False(PlayerPrefs.HasKey("MoneyInGame"));
    }

    [Fact]
    public void AStoreHandedToUseAnswersAndOutlivesNewWorlds()
    {
        var store = PreferenceStore.CreateInMemory();
        try
        {
            PlayerPrefs.Use(store);
            PlayerPrefs.SetString("LEVEL_RATE", ",6,14,");
            PlayerPrefs.SetFloat("f", 1.5f);
            World.CreateCurrent();

            Assert.Same(store, PlayerPrefs.Current);
            Assert.Equal(",6,14,", store.GetString("LEVEL_RATE"));
            Assert.Equal(1.5f, PlayerPrefs.GetFloat("f"));
            PlayerPrefs.DeleteKey("f");
            // Calls made through PlayerPrefs must act on the very store that was handed over.
            Assert.False(store.HasKey("f"));
        }
        finally { PlayerPrefs.UseInMemory(); }
    }
}
