/*
 * Builds the gift-card screen with one card per skin of type UnlockByGiftCard. Build counts those
 * skins, places a centred row of cards made by Card, then adds GiftPanel to the root and gives it
 * the cards in left-to-right order. The cards aren't tied to a skin yet: the name is blank,
 * progress reads 0/0, and the index only sets the object's name. The number of cards is fixed when
 * Build runs, so the skin data must be available before it.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The gift-card screen: a row of skin cards, premium ones in gold frames, each with its progress and button.</summary>
internal static class GiftScreenBuilder
{
    public const string Title = "GIFT CARDS";
    public const string Hint = "Every video counts towards any card";
    private const float CardWidth = 380f, CardHeight = 620f, Gap = 24f;

    public static GiftPanel Build(Transform parent)
    {
        var root = RewardKit.Screen(parent, "GiftCardPanel");
        var board = RewardKit.Board(root.Transform, FrameStyle.Wood, new Vector2(1760f, 900f), new Vector2(0f, 10f), Title, FrameStyle.Purple, 560f);
        var t = board.Transform;
        var back = RewardKit.Close(t);
        UiKit.Label(t, "Hint", Hint, 36f, TextAlign.Center, UiKit.Top, new Vector2(1400f, 50f), new Vector2(0f, 96f));

        int count = 0;
        // With no GameManager, or a null list, the loop runs over an empty array, count stays 0
        // and the screen is built without cards.
        foreach (var s in GameManager.Instance?.GetDataSkin() ?? Array.Empty<DataSkin>())
            if (s.typeOfSkin == TypeOfSkin.UnlockByGiftCard) count++;
        var cardsRoot = UiKit.Fill(t, "Cards");
        var cards = new CardGift[count];
        // Max keeps the width at 0 instead of -24 when there are no cards. Three cards give 3 ×
        // 380 + 2 × 24 = 1188 and centres at -404, 0 and 404. The row doesn't wrap, and four cards
        // already take 1592 of the board's 1760.
        float rowWidth = count * CardWidth + Math.Max(0, count - 1) * Gap;
        for (int i = 0; i < count; i++)
            cards[i] = Card(cardsRoot.Transform, i, new Vector2(-rowWidth / 2f + CardWidth / 2f + i * (CardWidth + Gap), 180f));

        var panel = root.GameObject.AddComponent<GiftPanel>();
        panel.listCard = cards;
        panel.buttonBack = back;
        return panel;
    }

    private static CardGift Card(Transform parent, int index, Vector2 offset)
    {
        var rect = UiKit.Rect(parent, "Card" + index, UiKit.Top, new Vector2(CardWidth, CardHeight), offset);
        var common = UiKit.Frame(UiKit.Fill(rect.Transform, "ImageCommon"), FrameStyle.Stone, raycast: false).GameObject;
        var rare = UiKit.Frame(UiKit.Fill(rect.Transform, "ImageRare"), FrameStyle.Gold, raycast: false).GameObject;
        var c = rect.Transform;
        var name = UiKit.Label(c, "Name", "", 45f, TextAlign.Center, UiKit.Top, new Vector2(CardWidth - 40f, 60f), new Vector2(0f, 26f));
        var preview = UiKit.Rect(c, "Skin", UiKit.Top, new Vector2(260f, 280f), new Vector2(0f, 90f));
        var skeleton = preview.GameObject.AddComponent<SkeletonGraphic>();
        var bar = RewardKit.Bar(c, "Process", UiKit.Top, new Vector2(CardWidth - 80f, 44f), new Vector2(0f, 390f), Color.FromHex(0xC060F0));
        // Bar returns the inner fill image, so its parent is the well around it; hanging the text
        // there makes it a sibling of the fill, not a child.
        var progress = UiKit.Label(bar.Transform.Parent!, "Text", "0/0", 36f, TextAlign.Center, UiKit.Center, new Vector2(CardWidth - 80f, 44f), new Vector2(0f, -2f));
        var done = UiKit.Icon(c, "Done", ProgressionArt.Tick, UiKit.TopRight, 84f, new Vector2(-16f, 100f)).GameObject;
        done.SetActive(false);
        var ads = UiKit.Button(c, "ButtonAds", FrameStyle.Purple, UiKit.Bottom, new Vector2(280f, 120f), new Vector2(0f, -30f));
        UiKit.Label(UiKit.Fill(ads.Transform, "Label"), "+1", 63f, TextAlign.Center).Transform.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-10f, -6f);
        VideoBadge.Add(ads.Transform);
        // Same size and place as the video button, so only one of the two should be active; a card
        // starts with the video button.
        var get = UiKit.TextButton(c, "ButtonGetSkin", FrameStyle.Green, "Get", 63f, UiKit.Bottom, new Vector2(280f, 120f), new Vector2(0f, -30f));
        get.GameObject.SetActive(false);

        var card = rect.GameObject.AddComponent<CardGift>();
        (card.imageCommon, card.imageRare, card.skeleton, card.textNameSkin) = (common, rare, skeleton, name);
        (card.buttonAds, card.buttonGetSkin, card.textProcess, card.process, card.done) = (ads, get, progress, bar, done);
        return card;
    }
}
