/*
 * Shows its video once through the network's shared screen slot, then passes the overlay's closing
 * on as its own Closed event.
 */
namespace BlockBrawl.Game;

/// <summary>One loaded app-open video of the <see cref="LocalAdNetwork"/>: a short overlay with no reward.</summary>
public sealed class LocalAppOpenAd : IAppOpenAd
{
    private readonly LocalAdNetwork network;
    private bool used;

    internal LocalAppOpenAd(LocalAdNetwork network) => this.network = network;

    public event Action? Shown;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action? Impression;
    public event Action<string, long>? Paid;

    public void Show()
    {
        if (used) { FailedToShow?.Invoke("The ad was already shown"); return; }
        // A refusal leaves used false, so the same ad can be shown once the other video is gone.
        if (!network.TryOpenAppOpen(out var overlay)) { FailedToShow?.Invoke("Another ad is on screen"); return; }
        used = true;
        overlay.Closed += OnClosed;
        Shown?.Invoke();
        Impression?.Invoke();
        Paid?.Invoke("USD", 4200);
    }

    /// <summary>
    /// Only bars a later Show; a video already on screen plays on and still reports Closed.
    /// </summary>
    public void Destroy() => used = true;

    private void OnClosed() => Closed?.Invoke();
}
