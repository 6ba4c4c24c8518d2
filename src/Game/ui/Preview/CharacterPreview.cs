using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Drives the character preview of the menus: idle looping, or the victory pose replayed each time it ends.
/// Animations the character data lacks fall back to plain "idle".
/// </summary>
public sealed class CharacterPreview : Component
{
    public const string AnimIdle = "idle2";
    public const string AnimVictory = "win2";
    public const string AnimFallback = "idle";

    public SkeletonGraphic? graphic;
    private bool victory;
    private Action<TrackEntry>? victoryDone;

    protected override void Awake() => victoryDone = VictoryDone;

    public void SetAnimIdle()
    {
        victory = false;
        Play(AnimIdle, true);
    }

    public void SetAnimVictory()
    {
        victory = true;
        var entry = Play(AnimVictory, false);
        if (entry != null) entry.Complete += victoryDone;
    }

    /// <summary>Starts the current animation again on freshly built skeleton data (after a skin change).</summary>
    public void Replay()
    {
        if (victory) SetAnimVictory(); else SetAnimIdle();
    }

    private TrackEntry? Play(string name, bool loop)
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
        if (victory && IsActiveAndEnabled) SetAnimVictory();
    }
}
