using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The door transition: two halves that slide open over the new level, then the panel hides.</summary>
public sealed class TransitionPanel : Panel
{
    public Transform? imageCircle1;
    public Transform? imageCircle2;
    public float rootLocalPoint = 1000f;
}
