/*
 * Builds a camera and a grid of looping skeleton characters that share one loaded SkeletonData.
 * Build derives facing, skin, animation, start time and speed from the index alone, so the same
 * count gives the same crowd. Events from all characters reach one handler, which counts them in
 * EventsHeard.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game.Demo;

namespace BlockBrawl.Bench;

/// <summary>
/// Skeleton characters (the demo hero) in a grid, each looping one of its animations from its own start time,
/// facing either way, with its events listened to: pose, events and drawing every frame.
/// </summary>
public sealed class SkeletonsScenario : IBenchScenario
{
    private static readonly string[] Loops = { DemoHeroAnimations.Run, DemoHeroAnimations.Idle, DemoHeroAnimations.Punch, DemoHeroAnimations.JumpUp };

    public string Name => "skeletons";
    public string Description => "animated SkeletonAnimation characters with event listeners";
    public int DefaultObjectCount => 50;

    public int EventsHeard { get; private set; }

    public void Build(int objectCount)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 7f;
        SkeletonLoader.Register();
        var data = Resources.Load<SkeletonData>(DemoHeroAnimations.SkeletonPath)
            ?? throw new InvalidOperationException("the demo hero skeleton is missing from content/");
        int columns = 10;
        // One delegate serves all characters; subscribing the method by name inside the loop would
        // create one for each.
        Action<TrackEntry, AnimationEvent> heard = OnEvent;
        for (int i = 0; i < objectCount; i++)
        {
            var go = new GameObject("Skeleton " + i);
            // Ten to a row, with whole-number division giving the row: i = 23 is column 3 of row
            // 2, at x = -3.8 and y = -1.2.
            go.Transform.Position = new Vector3(-11f + i % columns * 2.4f, 4f - i / columns * 2.6f, 0f);
            go.Transform.Rotation = Mathf.Facing(i % 3 != 0);
            var s = go.AddComponent<SkeletonAnimation>();
            s.SkeletonData = data;
            s.InitialSkinName = i % 2 == 0 ? "default" : "knight";
            // Data and skin are set before this call, and AnimationState is read only after it.
            s.Initialize(false);
            var state = s.AnimationState!;
            state.Event += heard;
            var entry = state.SetAnimation(0, Loops[i % Loops.Length], true);
            // Staggers the loops: characters 0 and 4 play the same animation 0.148 s apart.
            entry.TrackTime = i * 0.037f;
            s.TimeScale = 0.8f + i % 5 * 0.1f;
        }
    }

    private void OnEvent(TrackEntry entry, AnimationEvent e) => EventsHeard++;
}
