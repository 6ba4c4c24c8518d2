using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// A spike block that travels down by <see cref="highMove"/>, rests, travels back up, rests, for as long as it exists;
/// touching it takes <see cref="ATKps"/> of the player's maximum HP. The cycle restarts from the top each time the
/// block is enabled; with <see cref="isDelayOneTime"/> the first descent waits timeMove + timeDelayDown.
/// </summary>
public sealed class Trap : Component
{
    /// <summary>Damage as a share of HpMax.</summary>
    public float ATKps = 0.25f;
    /// <summary>Units of travel.</summary>
    public float highMove = 2f;
    /// <summary>Seconds per travel.</summary>
    public float timeMove = 0.6f;
    /// <summary>Seconds resting at the bottom.</summary>
    public float timeDelayDown = 1f;
    /// <summary>Seconds resting at the top.</summary>
    public float timeDelayUp = 1f;
    public bool isDelayOneTime;
    public EaseType ease = EaseType.OutQuad;

    public enum Phase { Waiting, Down, RestDown, Up, RestUp }

    private Phase phase;
    private float clock;
    private float topY;
    private bool placed;

    public Phase CurrentPhase => phase;
    /// <summary>Seconds spent in the current phase.</summary>
    public float PhaseSeconds => clock;

    protected override void OnEnable()
    {
        if (!placed) { topY = Transform.LocalPosition.Y; placed = true; }
        SetY(topY);
        clock = 0f;
        phase = isDelayOneTime ? Phase.Waiting : Phase.Down;
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        switch (phase)
        {
            case Phase.Waiting:
                if (clock >= timeMove + timeDelayDown) Next(Phase.Down);
                break;
            case Phase.Down:
                SetY(topY - highMove * Ease.Evaluate(ease, Progress()));
                if (clock >= timeMove) Next(Phase.RestDown);
                break;
            case Phase.RestDown:
                if (clock >= timeDelayDown) Next(Phase.Up);
                break;
            case Phase.Up:
                SetY(topY - highMove + highMove * Ease.Evaluate(ease, Progress()));
                if (clock >= timeMove) Next(Phase.RestUp);
                break;
            case Phase.RestUp:
                if (clock >= timeDelayUp) Next(Phase.Down);
                break;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var player = HazardDamage.PlayerOf(other.GameObject);
        if (player != null) HazardDamage.Hurt(player, HazardDamage.Share(player.HpMax, ATKps));
    }

    private float Progress() => timeMove <= 0f ? 1f : Math.Clamp(clock / timeMove, 0f, 1f);

    private void Next(Phase p)
    {
        // The overshoot carries over, so the cycle keeps its period however the frames fall.
        clock = phase == Phase.Waiting ? clock - (timeMove + timeDelayDown) : clock - PhaseLength(phase);
        if (clock < 0f) clock = 0f;
        if (phase == Phase.Down) SetY(topY - highMove);
        else if (phase == Phase.Up) SetY(topY);
        phase = p;
    }

    private float PhaseLength(Phase p) => p switch
    {
        Phase.Down or Phase.Up => timeMove,
        Phase.RestDown => timeDelayDown,
        Phase.RestUp => timeDelayUp,
        _ => 0f,
    };

    private void SetY(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
