using BlockBrawl.Engine;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>Puts a bench level file in place of a campaign level and loads it in the real game scene.</summary>
public static class BenchLevels
{
    /// <summary>The level at <paramref name="resource"/> (under content/) played as level <paramref name="number"/>, whose enemy strength it takes.</summary>
    public static GameSceneObjects Load(string resource, int number)
    {
        var scene = GameScene.Build(new GameStartOptions { Headless = true });
        var text = Resources.Load<TextAsset>(resource) ?? throw new InvalidOperationException($"content/{resource}.txt is missing");
        Resources.Register(LevelResources.LevelTextPath(number), text);
        LevelResources.Load(number);   // a broken bench level fails here, with its file and line
        scene.Ui?.SetActiveMainPanel(false);
        scene.GameManager.LoadMap(number);
        scene.Ui?.SetActiveTransitionPanel();
        return scene;
    }
}
