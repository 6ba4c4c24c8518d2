using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Tests.Player;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>
/// A headless level for enemies: the player rig (physics stepped first, managers, a floor whose top is y = 0, the
/// player at <paramref name="playerAt"/>), the enemy layer pairs, and a loaded map that counts kills. The player's
/// body passes through enemies (the player rig's choice), so tests place the two freely.
/// </summary>
internal sealed class EnemyRig : IDisposable
{
    public readonly PlayerRig Player;
    public readonly Map Map;

    public EnemyRig(Vector2? playerAt = null, int mapNumber = 1)
    {
        Player = new PlayerRig(playerAt ?? new Vector2(-30f, 0f));
        EnemyLayers.ApplyCollisionMatrix(Player.Physics);
        Map = new GameObject("Map").AddComponent<Map>();
        Map.currentMap = mapNumber;
        Gm.currentMap = Map;
    }

    public GameManager Gm => Player.Gm;
    public PlayerController P => Player.Player;
    public World World => Player.World;

    public T Spawn<T>(NameEnemy kind, Vector2 feet, TypeSizeEnemy size = TypeSizeEnemy.Normal, bool facingRight = true) where T : Enemy
        => Spawn<T>(kind.ToString(), feet, size, facingRight);

    /// <summary>An enemy of a kind word; a wall spider's holder stands at <paramref name="feet"/> and the spider hangs under it.</summary>
    public T Spawn<T>(string word, Vector2 feet, TypeSizeEnemy size = TypeSizeEnemy.Normal, bool facingRight = true) where T : Enemy
    {
        var go = EnemyPrefabs.Create(word, size).Instantiate(new Vector3(feet, 0f), Quaternion.Identity, null);
        var enemy = go.GetComponentInChildren<T>()!;
        enemy.isMoveRight = facingRight;
        enemy.SwitchView();
        return enemy;
    }

    /// <summary>Moves the player at once (body and transform), standing still.</summary>
    public void PlacePlayer(Vector2 feet)
    {
        P.rb!.Position = feet;
        P.rb.Velocity = Vector2.Zero;
    }

    public void Step(int frames) => Player.Step(frames);
    public void StepSeconds(float seconds) => Player.StepSeconds(seconds);
    public int StepUntil(Func<bool> condition, int maxFrames = 600) => Player.StepUntil(condition, maxFrames);

    public static GameObject Wall(Vector2 centre, Vector2 size) => PlayerRig.Box("Wall", centre, size, GameLayers.Ground);

    public static void SetFlag(string key, bool on)
    {
        PlayerPrefs.SetString(key, on ? "true" : "false");
    }

    /// <summary>Counts the starts of each animation on track 0 of an enemy.</summary>
    public static Dictionary<string, int> CountStarts(Enemy enemy)
    {
        var starts = new Dictionary<string, int>();
        enemy.skeleton!.AnimationState!.Start += e =>
        {
            if (e.TrackIndex != 0) return;
            starts[e.AnimationName] = starts.GetValueOrDefault(e.AnimationName) + 1;
        };
        return starts;
    }

    public void Dispose() => Player.Dispose();
}
