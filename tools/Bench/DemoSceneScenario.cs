using BlockBrawl.Game.Demo;

namespace BlockBrawl.Bench;

/// <summary>The start-up demo scene as the game builds it (its object count is fixed).</summary>
public sealed class DemoSceneScenario : IBenchScenario
{
    public string Name => "demo";
    public string Description => "the engine playground: physics character, skeleton runner, camera, parallax, interface";
    public int DefaultObjectCount => 0;

    public void Build(int objectCount) => DemoScene.Build();
}
