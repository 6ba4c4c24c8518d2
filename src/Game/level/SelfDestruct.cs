using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Destroys its object a while after its first frame (0 keeps it).</summary>
public sealed class SelfDestruct : Component
{
    public float selfdestruct_in = 4f;

    protected override void Start()
    {
        if (selfdestruct_in != 0f) GameObject.Destroy(GameObject, selfdestruct_in);
    }
}
