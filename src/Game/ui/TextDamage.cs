using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A floating damage number in the world: red for critical hits, "-" in front when it is a loss. It floats away and
/// returns itself to the pool; the number is written into the text's own buffer, so a fight allocates nothing.
/// </summary>
public sealed class TextDamage : Component
{
    public WorldText? text;

    private Action? despawn;

    protected override void Awake() => despawn = Despawn;

    public void Show(int damage, bool isCrit, bool isShowSub)
    {
        text ??= GetComponent<WorldText>();
        if (text == null) return;
        text.SetNumber(damage, isShowSub ? '-' : '\0');
        text.Color = isCrit ? Color.Red : Color.White;
        text.SortingLayer = GameSortingLayers.Die;
    }

    /// <summary>Moves to <paramref name="target"/> over game seconds, then goes back to the pool.</summary>
    public void FloatTo(Vector3 target, float seconds)
    {
        despawn ??= Despawn;
        Tweens.Move(Transform, target, seconds).OnComplete(despawn);
    }

    private void Despawn() => SmartPool.Instance?.Despawn(GameObject);
}
