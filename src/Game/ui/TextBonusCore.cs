using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A flying score number: given its score, it rises for 0.35 s, then adds it to the level's score and goes back to
/// the pool. A copy made ahead (the pool is filled while a level loads) pays nothing until it is given a score.
/// </summary>
public sealed class TextBonusCore : Component
{
    public WorldText? textScore;
    public int scoreCurrent;
    private Action? arrived;

    protected override void Awake() => arrived = Arrived;

    public void SetScoreCurrent(int _score)
    {
        scoreCurrent = _score;
        if (textScore != null)
        {
            textScore.SortingLayer = GameSortingLayers.Die;
            textScore.SetNumber(_score, '+');
        }
        var p = Transform.Position;
        float r = GameRandom.Range(-1.1f, 1.1f);
        Tweens.Move(Transform, new Vector3(p.X + r, p.Y + 1.5f, 0f), 0.35f).SetEase(Tweens.DefaultEase).OnComplete(arrived!);
    }

    private void Arrived()
    {
        GameManager.Instance?.SetScoreInCurrentMap(scoreCurrent);
        SmartPool.Instance?.Despawn(GameObject);
    }
}
