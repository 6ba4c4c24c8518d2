/*
 * Wires two buttons that both close the prompt and log the choice; only the update button also
 * opens the store.
 */
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The optional update prompt: update now at the store, or go on playing this version.</summary>
public sealed class LegacyUpdatePanel : Panel
{
    public Button? noThank;
    public Button? update;

    protected override void Awake()
    {
        if (noThank != null) noThank.OnClick += OnclickNoThanks;
        if (update != null) update.OnClick += OnclickUpdate;
        DefaultButton = update;
        // Back takes the same path as declining, so leaving that way is logged as well.
        BackButton = noThank;
    }

    public void OnclickNoThanks()
    {
        RxManager.audioClick.OnNext(true);
        Hide();
        FirebaseManager.Instance?.LogNotUpdate();
    }

    public void OnclickUpdate()
    {
        RxManager.audioClick.OnNext(true);
        GameManager.Instance?.GoToStore();
        Hide();
        FirebaseManager.Instance?.LogUpdate();
    }
}
