/*
 * Asks for confirmation before quitting, with a body that pops in at each showing; No only hides
 * the panel.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>"Quit the game?" with Yes and No; Yes saves and asks the host to close.</summary>
public sealed class QuitConfirmPanel : Panel
{
    public Button? buttonYes;
    public Button? buttonNo;
    public Transform? content;

    protected override void Awake()
    {
        if (buttonYes != null) buttonYes.OnClick += OnclickYes;
        if (buttonNo != null) buttonNo.OnClick += OnclickNo;
        // No is both the default and the back button, so a stray confirm press does not quit.
        DefaultButton = BackButton = buttonNo;
    }

    protected override void OnShow()
    {
        if (content == null) return;
        // Ends a pop still running from an earlier showing, which would compete with the new one
        // over the scale.
        Tweens.Kill(content);
        content.LocalScale = Vector3.Zero;
        Tweens.Scale(content, 1f, 0.35f).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    public void OnclickYes()
    {
        RxManager.audioClick.OnNext(true);
        // Saved before the quit request, so the stored preferences do not depend on how the host
        // closes.
        Engine.Storage.PlayerPrefs.Save();
        GameEntry.RequestQuit();
    }

    public void OnclickNo()
    {
        RxManager.audioClick.OnNext(true);
        Hide();
    }
}
