using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// One skin cell of the shop list. For now only the type the event hub carries; its behaviour comes with the shop code.
/// </summary>
public class SkinChildInShop : Component
{
}
