namespace BlockBrawl.Game.Demo;

/// <summary>Resource path and animation names of the hero skeleton (content/Demo/hero.skel).</summary>
public static class DemoHeroAnimations
{
    public const string SkeletonPath = "Demo/hero";
    public const string Idle = "idle";
    public const string Run = "run";
    public const string JumpUp = "jump_up";
    public const string JumpDown = "jump_down";
    public const string Punch = "punch1";
}
