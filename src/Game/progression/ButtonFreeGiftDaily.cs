using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The shop's free-gift button look: free (no video badge, label to the left, dot on) or for a video. It follows
/// the shop's free-gift stream and otherwise keeps the look it was built with.
/// </summary>
public sealed class ButtonFreeGiftDaily : Component
{
    public GameObject? imageAds;
    public Text? textFree;
    public GameObject? iconNoti;

    protected override void Awake() => RxManager.CanFreeGiftInShop.Subscribe(SetStateFree).AddTo(GameObject);

    public void SetStateFree(bool free)
    {
        imageAds?.SetActive(!free);
        if (textFree != null) textFree.Alignment = free ? TextAlign.Left : TextAlign.Center;
        iconNoti?.SetActive(free);
    }
}
