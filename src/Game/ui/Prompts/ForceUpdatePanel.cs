using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The forced update prompt: this version may no longer be played, so the only way is to the store.</summary>
public sealed class ForceUpdatePanel : Panel
{
    public Button? update;

    protected override void Awake()
    {
        if (update != null) update.OnClick += OnclickUpdate;
        // No back button: Esc and B do nothing here.
        DefaultButton = update;
    }

    public void OnclickUpdate()
    {
        RxManager.audioClick.OnNext(true);
        GameManager.Instance?.GoToStore();
        FirebaseManager.Instance?.LogUpdate();
    }
}
