using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// The animated character preview of the menus. It plays the player's own animation names: idle and run looping, or
/// the victory animation ending in "2", started again each time it completes. Animations the character data lacks
/// fall back to plain "idle".
/// </summary>
public sealed class SettingPlayerUI : Component
{
    public enum NameAnim { Idle = 0, Victory = 1, Run = 2 }

    public const string AnimFallback = "idle";
    /// <summary>The victory pose always picks its second variant (a pick from 2 to 2).</summary>
    public const string VictoryVariant = "2";

    /// <summary>The preview (<c>animation</c> of the design: a skeletal graphic).</summary>
    public SkeletonGraphic? graphic;
    /// <summary>Where the animation names come from; taken from the level run each time the preview is shown.</summary>
    public PlayerController? player;
    /// <summary>What plays when the preview is shown.</summary>
    public NameAnim nameAnim = NameAnim.Idle;

    private NameAnim playing;
    private Action<TrackEntry>? victoryDone;

    protected override void Awake() => victoryDone = VictoryDone;

    protected override void OnEnable()
    {
        player = GameManager.Instance?.player ?? player;
        Play(nameAnim);
    }

    public void SetAnimIdle() => Play(NameAnim.Idle);
    public void SetAnimVictory() => Play(NameAnim.Victory);
    public void SetAnimRun() => Play(NameAnim.Run);

    /// <summary>Starts the current animation again on freshly built skeleton data (after a skin change).</summary>
    public void Replay() => Play(playing);

    private void Play(NameAnim anim)
    {
        playing = anim;
        switch (anim)
        {
            case NameAnim.Victory:
                var entry = Start(VictoryName, false);
                if (entry != null) entry.Complete += victoryDone;
                break;
            case NameAnim.Run:
                Start(player != null && player.nameAnimRun.Length > 0 ? player.nameAnimRun : PlayerAnimNames.Run, true);
                break;
            default:
                Start(player != null && player.nameAnimIdle.Length > 0 ? player.nameAnimIdle : PlayerAnimNames.Idle, true);
                break;
        }
    }

    private string VictoryName
        => (player != null && player.nameAnimVictory.Length > 0 ? player.nameAnimVictory : PlayerAnimNames.Victory) + VictoryVariant;

    private TrackEntry? Start(string name, bool loop)
    {
        var data = graphic?.Player.SkeletonData;
        var state = graphic?.AnimationState;
        if (data == null || state == null) return null;
        if (data.FindAnimation(name) == null)
        {
            if (data.FindAnimation(AnimFallback) == null) return null;
            name = AnimFallback;
            loop = true;
        }
        return state.SetAnimation(0, name, loop);
    }

    private void VictoryDone(TrackEntry entry)
    {
        if (playing == NameAnim.Victory && IsActiveAndEnabled) SetAnimVictory();
    }
}
