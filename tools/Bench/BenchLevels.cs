using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// Puts a bench level file in place of a campaign level and loads it in the real game scene; the level-start gift
/// offer is declined through its button when it shows, so the level runs.
/// </summary>
public static class BenchLevels
{
    /// <summary>The level at <paramref name="resource"/> (under content/) played as level <paramref name="number"/>, whose enemy strength it takes.</summary>
    public static GameSceneObjects Load(string resource, int number)
    {
        var scene = GameScene.Build(new GameStartOptions { Headless = true });
        PrepareSounds();
        var text = Resources.Load<TextAsset>(resource) ?? throw new InvalidOperationException($"content/{resource}.txt is missing");
        Resources.Register(LevelResources.LevelTextPath(number), text);
        LevelResources.Load(number);   // a broken bench level fails here, with its file and line
        scene.Ui?.SetActiveMainPanel(false);
        scene.GameManager.LoadMap(number);
        scene.Ui?.SetActiveTransitionPanel();
        new GameObject("Bench Offer Decliner").AddComponent<BenchOfferDecliner>();
        return scene;
    }

    /// <summary>
    /// Every sound effect made now, as a windowed start makes them while its loading screen shows (a headless scene
    /// would make each on its first use, mid-fight). The music loops are left out: nothing plays them in a headless
    /// run, and their hundred megabytes of samples would only weigh on the measured frames. Once per process.
    /// </summary>
    public static void PrepareSounds()
    {
        foreach (var name in BlockBrawl.Game.Audio.SoundBank.EffectNames) BlockBrawl.Game.Audio.SoundBank.Get(name);
    }
}
