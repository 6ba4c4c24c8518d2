using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Level;

/// <summary>A chest written just above the ground of a level: it stands on the ground, is no floor, and a punch opens it.</summary>
public sealed class ChestInLevelTests : IDisposable
{
    private static readonly string WithChest = LevelText.Of("c = chest",
        "................",
        "................",
        ".S....c.......G.",
        "################");
    private readonly LevelRunScene scene = new((1, WithChest));

    public void Dispose() => scene.Dispose();

    private ChestCoin Chest()
    {
        var chests = new List<ChestCoin>();
        scene.World.FindObjectsOfType(chests);
        return Assert.Single(chests);
    }

    [Fact]
    public void TheChestStandsOnTheGroundWithItsWholeBoxAboveIt()
    {
        scene.Load(1);
        var chest = Chest();
        const float ground = 1f;
        var look = chest.look!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(ground, look.Transform.Position.Y - 0.5f, 3);
        var box = chest.boxChest!;
        float bottom = chest.Transform.Position.Y + box.Offset.Y - box.Size.Y / 2f;
        Assert.InRange(bottom, ground, ground + 0.1f);
    }

    [Fact]
    public void ThePlayerIsNotGroundedOnTheChestAndItsPunchOpensIt()
    {
        scene.Load(1);
        var chest = Chest();
        var p = scene.Player;
        // Just above the chest's lid, in the air: the trigger box is not a floor.
        scene.Gm.SetPositionPlayer(new Vector3(chest.Transform.Position.X, 1.8f, 0f));
        Assert.False(p.CheckGrounded());

        scene.PlayerAtColumn(5f, 20);
        Assert.True(p.CheckGrounded());
        p.UpdateMovementRight();
        p.UpdateMovementUp(1);
        int money = scene.Gm.Money;
        for (int i = 0; i < 6 && chest.boxChest!.Enabled; i++)
        {
            p.Attacking();
            scene.Seconds(0.25f);
        }
        Assert.False(chest.boxChest!.Enabled);
        Assert.True(scene.Gm.Money > money);
    }
}
