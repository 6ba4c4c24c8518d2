using System.Diagnostics;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Engine.Tests.Storage;

/// <summary>
/// Entry point of the test assembly. Run as "dotnet Engine.Tests.dll store-kill-probe &lt;file&gt;" it saves a few
/// preferences, makes one more unsaved write and kills its own process the moment Save returns; the store tests
/// then reopen the file. The test runner itself never calls Main.
/// </summary>
public static class StoreKillProbe
{
    public const string Mode = "store-kill-probe";
    public const string SavedMarker = "saved";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Mode) return 2;
        var store = PreferenceStore.Open(args[1]);
        store.SetInt("MoneyInGame", 250);
        store.SetFloat("Volume", 0.25f);
        store.SetString("KEY_DATA_ID_SKIN_OWN", ",0,4,9,");
        store.SetInt("Existing", 2);
        store.DeleteKey("Doomed");
        if (!store.Save()) return 3;
        store.SetInt("Unsaved", 1);
        Console.Out.WriteLine(SavedMarker);
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill();
        return 4;
    }
}
