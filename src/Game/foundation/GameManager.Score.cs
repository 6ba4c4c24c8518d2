using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

// Score of the level run, the floating pop-ups and the delayed calls.
public sealed partial class GameManager
{
    public int scoreInCurrentMap;

    public void SetScoreInCurrentMap(int _bonusScore)
    {
        scoreInCurrentMap += _bonusScore;
        UpdateScoreInUI();
    }

    public int GetScoreCurrentMap() => scoreInCurrentMap;

    public void UpdateScoreInUI() => RxManager.BonusScoreInCurrentMap.OnNext(true);

    /// <summary>A score pop-up worth the table's score for the event; it adds itself when it has risen.</summary>
    public void SpawnScoreInMap(TypeOfBonusScore _type, Vector3 _trans)
    {
        int value = dataManager.GetScoreByType(_type);
        if (textBonusScore == null) { SetScoreInCurrentMap(value); return; }
        var popup = SmartPool.Instance!.Spawn(textBonusScore, _trans, Quaternion.Identity);
        popup.GetComponent<TextBonusCore>()?.SetScoreCurrent(value);
    }

    /// <summary>Keeps the best score of the current level; answers the stored best.</summary>
    public int CheckAndSaveDataScore()
    {
        int level = IsPlayingMap;
        if (GetDataScoreInMap(level) < scoreInCurrentMap)
        {
            PlayerPrefs.SetInt(KeyScoreInMap + level, scoreInCurrentMap);
            PlayerPrefs.Save();
        }
        return GetDataScoreInMap(level);
    }

    /// <summary>The reward pop-up: pops in, then grants coins (counted up at the coin counter), swords or bows.</summary>
    public void CallTextAddCoin(TypeOfGiftSpin _typeReward, Transform _trans, Transform parrent, int numberCoin, Action? callBack, TypeOfIconCoin _type)
    {
        if (textSpawnCoin == null) { GrantReward(_typeReward, numberCoin, callBack); return; }
        var popup = SmartPool.Instance!.Spawn(textSpawnCoin, _trans.Position, Quaternion.Identity);
        popup.Transform.SetParent(parrent, false);
        // An interface pop-up is placed by its rectangle: at the centre of the widget that pays it.
        if (popup.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = UiPointIn(parrent, _trans);
        popup.GetComponent<TextCoinAnim>()?.SetText(numberCoin, _typeReward, _type);
        popup.Transform.LocalScale = Vector3.Zero;
        Tweens.Scale(popup.Transform, new Vector3(2f, 2f, 2f), 0.4f).SetEase(EaseType.OutBack).SetUpdate(true)
            .OnComplete(() => RewardPopupShown(popup, _typeReward, numberCoin, callBack));
    }

    private void RewardPopupShown(GameObject popup, TypeOfGiftSpin kind, int number, Action? callBack)
    {
        Tweens.Scale(popup.Transform, Vector3.Zero, 1f).SetUpdate(true).OnComplete(() =>
        {
            if (kind == TypeOfGiftSpin.Coin) return;
            if (kind == TypeOfGiftSpin.Bow) SetBowOwn(number);
            else SetSwordOwn(number);
            callBack?.Invoke();
            SmartPool.Instance!.Despawn(popup);
        });
        if (kind != TypeOfGiftSpin.Coin) return;
        void Count() => AddMoneyDoTween(number, () =>
        {
            callBack?.Invoke();
            SmartPool.Instance!.Despawn(popup);
        });
        if (listButtonMoney.Count == 0) { Count(); return; }
        var counterTransform = listButtonMoney[^1].Transform;
        if (popup.GetComponent<UIRect>() != null && popup.Transform.Parent is { } parent)
        {
            var to = UiPointIn(parent, counterTransform);
            Tweens.LocalMove(popup.Transform, new Vector3(to.X, to.Y, 0f), 0.4f).SetUpdate(true).OnComplete(Count);
            return;
        }
        Tweens.Move(popup.Transform, counterTransform.Position, 0.4f).SetUpdate(true).OnComplete(Count);
    }

    // The anchored position (centre anchor) that puts a child of parent on the centre of target, both laid out
    // on the same canvas; the parent's centre when either has no rectangle yet.
    private static Vector2 UiPointIn(Transform parent, Transform target)
    {
        var parentRect = parent.GameObject.GetComponent<UIRect>();
        var targetRect = target.GameObject.GetComponent<UIRect>();
        if (parentRect == null || targetRect == null || targetRect.Canvas == null) return Vector2.Zero;
        return parentRect.CanvasToLocalPoint(targetRect.CanvasBounds.Center) - parentRect.Rect.Center;
    }

    private void GrantReward(TypeOfGiftSpin kind, int number, Action? callBack)
    {
        if (kind == TypeOfGiftSpin.Coin) { AddMoneyDoTween(number, callBack); return; }
        if (kind == TypeOfGiftSpin.Bow) SetBowOwn(number); else SetSwordOwn(number);
        callBack?.Invoke();
    }

    public void AddMoneyDoTween(int _value, Action? callBack)
    {
        int from = Money;
        Tweens.Count(from, from + _value, 0.4f, v => Money = v).SetUpdate(true).OnComplete(() => callBack?.Invoke());
    }

    public void AddShardDoTween(int _value, Action? callBack)
    {
        int from = shard;
        Tweens.Count(from, from + _value, 1f, v => shard = v).SetUpdate(true).OnComplete(() => callBack?.Invoke());
    }

    /// <summary>A damage number that floats up and away on game time, then goes back to the pool.</summary>
    public void SpawnTextDMGInMap(int DMG, Vector3 _trans, bool isCrit, bool isShowSub)
    {
        if (textDMGInGame == null) return;
        var popup = SmartPool.Instance!.Spawn(textDMGInGame, _trans, Quaternion.Identity);
        var p = popup.Transform.Position;
        float r = GameRandom.Range(-1.1f, 1.1f);
        // A number on an enemy drifts to the side away from the hero, so a close fight keeps the hero in sight.
        if (player != null && player.IsActiveAndEnabled && MathF.Abs(p.X - player.Transform.Position.X) > 0.05f)
            r = MathF.Abs(r) * MathF.Sign(p.X - player.Transform.Position.X);
        var text = popup.GetComponent<TextDamage>() ?? popup.AddComponent<TextDamage>();
        text.Show(DMG, isCrit, isShowSub);
        text.FloatTo(new Vector3(p.X + r, p.Y + 2f, 0f), 0.35f);
    }

    /// <summary>A pending delayed call: due time on the game clock, the callback and the object it depends on.</summary>
    private struct DelayedCall
    {
        public float Due;
        public Action? Callback;
        public EngineObject? Target;
    }

    private readonly List<DelayedCall> delayedCalls = new();
    private readonly List<DelayedCall> dueCalls = new();

    /// <summary>
    /// Runs the callback after game seconds, unless its target no longer exists. The calls wait in a list on this
    /// object (they outlive level changes, stop with game time, and end with the game manager), so a delay allocates
    /// nothing once the list has grown.
    /// </summary>
    public void DelayByTime(float delay, Action? callback, EngineObject? _target)
        => delayedCalls.Add(new DelayedCall { Due = Time.TimeSinceStart + delay, Callback = callback, Target = _target });

    /// <summary>Runs the delayed calls that came due, in the order they were asked for.</summary>
    private void RunDueCalls()
    {
        if (delayedCalls.Count == 0) return;
        float now = Time.TimeSinceStart;
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            if (delayedCalls[i].Due > now) continue;
            dueCalls.Add(delayedCalls[i]);
            delayedCalls.RemoveAt(i--);
        }
        // Callbacks may ask for new delays; those wait for a later frame. One failing callback does not cancel the others.
        try
        {
            for (int i = 0; i < dueCalls.Count; i++)
            {
                var call = dueCalls[i];
                if (call.Callback == null || !call.Target.Exists()) continue;
                try { call.Callback(); }
                catch (Exception e) when (GameObject.World.Lifecycle.CatchExceptions) { Log.Error($"delayed call failed: {e}"); }
            }
        }
        finally { dueCalls.Clear(); }
    }

    public void DelayOneframe(Action? callback) => StartSequence(EndOfFrame(callback));

    private static IEnumerator EndOfFrame(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }
}
