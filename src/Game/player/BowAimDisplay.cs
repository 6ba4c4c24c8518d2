using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Shows the bow's aim display only while the bow is in hand and the player is alive.</summary>
public sealed class BowAimDisplay : Component
{
    public PlayerController? player;
    private GameObject? visual;

    protected override void Awake() => visual = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void LateUpdate()
    {
        if (visual == null || player == null) return;
        bool show = player.powUp.bow && !player.isDie && !player.isRunActionWin;
        if (visual.ActiveSelf != show) visual.SetActive(show);
    }
}
