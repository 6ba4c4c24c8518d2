using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The notice board: each notice on the event hub shows for 1.5 s of real time; a newer one replaces the text
/// and starts the time again. The component stays active to listen; only <see cref="board"/> is shown and hidden.
/// </summary>
public sealed class NotiBoardInGame : Component
{
    public GameObject? board;
    public Text? textNoti;
    public float showSeconds = 1.5f;

    private float remainingSeconds;

    public bool IsShowing => board != null && board.ActiveSelf;
    public string Text => textNoti?.Value ?? "";

    protected override void Awake()
    {
        board?.SetActive(false);
        RxManager.ActionNotice.Subscribe(Show).AddTo(GameObject);
    }

    protected override void Update()
    {
        if (remainingSeconds <= 0f) return;
        remainingSeconds -= Time.UnscaledDeltaTime;
        if (remainingSeconds <= 0f) board?.SetActive(false);
    }

    public void Show(string notice)
    {
        if (textNoti != null) textNoti.Value = notice;
        remainingSeconds = showSeconds;
        if (board == null) return;
        board.SetActive(true);
        Tweens.Kill(board.Transform);
        board.Transform.LocalScale = new Vector3(0.6f);
        Tweens.Scale(board.Transform, 1f, 0.25f).SetEase(EaseType.OutBack).SetUpdate(true);
    }
}
