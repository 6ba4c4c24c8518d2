/*
 * Pops its content in on each show and hides on OK. Showing does not choose the skin: the picture,
 * name and victory pose are whatever SetIDCurrenSkin last put there.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The confirmation shown whenever a skin is newly owned, over whatever screen granted it.</summary>
public sealed class YouGotNewSkinPanel : Panel, ISkinOffer
{
    public SkeletonGraphic? skeleton;
    public SettingPlayerUI? preview;
    public Text? textName;
    public Button? buttonOK;
    public Transform? content;
    public int currentSkin;
    public float popSeconds = 0.4f;

    protected override void Awake()
    {
        if (buttonOK != null) buttonOK.OnClick += OnclickOK;
    }

    protected override void OnShow()
    {
        if (content == null) return;
        // A pop still running from an earlier show would go on writing the scale, so it is killed
        // before the restart from zero.
        Tweens.Kill(content);
        content.LocalScale = Vector3.Zero;
        Tweens.Scale(content, 1f, popSeconds).SetEase(EaseType.OutBack).SetUpdate(true);
    }

    public void SetIDCurrenSkin(int idSkin)
    {
        currentSkin = idSkin;
        SkinPreview.Show(idSkin, skeleton, preview, textName);
        preview?.SetAnimVictory();
    }

    private void OnclickOK()
    {
        RxManager.audioClick.OnNext(true);
        Hide();
    }
}
