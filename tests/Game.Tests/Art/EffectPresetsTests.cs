/*
 * Spawns each named effect preset in a fresh world and ticks it until its emitter raises Finished,
 * so a preset that emits nothing or runs on too long fails under its own name.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;
using Xunit;

namespace BlockBrawl.Game.Tests;

public class EffectPresetsTests
{
    public static TheoryData<string> Presets => new() { "Dust", "HitSpark", "Blood", "CoinBurst", "Explosion", "Fireworks" };

    /// <summary>
    /// Names outside the first five fall through to Fireworks, so a new entry in Presets needs its
    /// own arm here or it would quietly test Fireworks again.
    /// </summary>
    private static Prefab Get(string name) => name switch
    {
        "Dust" => EffectPresets.Dust,
        "HitSpark" => EffectPresets.HitSpark,
        "Blood" => EffectPresets.Blood,
        "CoinBurst" => EffectPresets.CoinBurst,
        "Explosion" => EffectPresets.Explosion,
        _ => EffectPresets.Fireworks,
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void PresetPlaysWhenSpawnedAndFinishesSoItCanGoBackToThePool(string name)
    {
        var world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        var go = Get(name).Instantiate(null, null, null);
        var emitter = go.GetComponent<ParticleEmitter>()!;
        Assert.True(emitter.AliveCount > 0);
        bool finished = false;
        emitter.Finished += _ => finished = true;
        // Allows 240 ticks, four seconds of game time.
        for (int i = 0; i < 60 * 4 && !finished; i++) world.Tick(1f / 60f);
        Assert.True(finished);
    }
}
