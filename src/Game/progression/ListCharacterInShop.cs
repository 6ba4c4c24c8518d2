using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The shop's character list: one pooled cell per skin, refilled each time it is shown, and the one equipped mark.
/// Order: premium skins, the other owned skins, the buyable and daily-reward skins, then the level skins by unlock
/// level. Gift-card skins not owned yet are not listed.
/// </summary>
public sealed class ListCharacterInShop : Component
{
    /// <summary>The cell template; cells come from and go back to the object pool.</summary>
    public Prefab? childCharacter;
    /// <summary>The cell that shows the equipped mark; shared by every list.</summary>
    public static SkinChildInShop? currentEquipSkin;

    /// <summary>Raised after the cells were filled (the shop sizes its strip to the list).</summary>
    public event Action<ListCharacterInShop>? Filled;

    private readonly List<SkinChildInShop> cells = new();
    private readonly List<DataSkin> order = new();

    public IReadOnlyList<SkinChildInShop> Cells => cells;

    protected override void Awake() => RxManager.EquipOtherSkinInShop.Subscribe(this, OnEquip);

    protected override void OnEnable() => FillDataSkin();

    /// <summary>Every cell goes back to the pool. The mark goes with them: a pooled cell may next show another skin.</summary>
    public void ReturnPool()
    {
        var pool = SmartPool.Instance;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].GameObject.Exists()) pool?.Despawn(cells[i].GameObject);
        cells.Clear();
        currentEquipSkin = null;
    }

    public void FillDataSkin()
    {
        ReturnPool();
        var gm = GameManager.Instance;
        var pool = SmartPool.Instance;
        if (gm == null || pool == null || childCharacter == null) return;
        Order(gm, order);
        foreach (var skin in order)
        {
            var go = pool.Spawn(childCharacter, Vector3.Zero, Quaternion.Identity);
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalScale = Vector3.One;
            var cell = go.GetComponent<SkinChildInShop>()!;
            cells.Add(cell);
            cell.SetDataCurrentSkin(skin);
        }
        Filled?.Invoke(this);
    }

    /// <summary>The skins as the list shows them.</summary>
    public static void Order(GameManager gm, List<DataSkin> into)
    {
        into.Clear();
        var table = gm.dataManager.dataSkin;
        foreach (var s in table) if (s.typeOfSkin == TypeOfSkin.Premium) into.Add(s);
        foreach (var s in table) if (s.typeOfSkin != TypeOfSkin.Premium && gm.IsOnwedSkin(s.idSkin)) into.Add(s);
        foreach (var s in table)
            if (!gm.IsOnwedSkin(s.idSkin) && s.typeOfSkin is TypeOfSkin.UnlockByCoin or TypeOfSkin.UnlockByMoney or TypeOfSkin.UnlockByDailyReward or TypeOfSkin.UnlockBySpecialOffer)
                into.Add(s);
        // Level skins by unlock level; skins sharing a level keep their table order, and each is listed once.
        int start = into.Count;
        foreach (var s in table) if (s.typeOfSkin == TypeOfSkin.UnlockByLevel && !gm.IsOnwedSkin(s.idSkin)) into.Add(s);
        for (int i = start + 1; i < into.Count; i++)
        {
            var s = into[i];
            int j = i - 1;
            while (j >= start && into[j].levelUnlockOrCoinUnlock > s.levelUnlockOrCoinUnlock) { into[j + 1] = into[j]; j--; }
            into[j + 1] = s;
        }
    }

    // The previously marked cell loses its mark; the announced one keeps it and its skin becomes the equipped one.
    private void OnEquip(SkinChildInShop cell)
    {
        var previous = currentEquipSkin;
        if (previous != null && previous != cell && previous.GameObject.Exists()) previous.SetUnEquip();
        currentEquipSkin = cell;
        GameManager.Instance?.SetCurrentSkinEquip(cell.dataCurrentSkin.idSkin);
    }
}
