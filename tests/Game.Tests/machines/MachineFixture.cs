using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Game.Tests.Objects;

namespace BlockBrawl.Game.Tests.Machines;

/// <summary>Builds pieces the way a level segment does: under one root, placed, then woken together.</summary>
internal static class MachineFixture
{
    /// <summary>A segment-like root at the origin holding each piece at its position.</summary>
    public static GameObject Segment(this ObjectScene scene, params (Func<GameObject> Build, Vector3 At)[] pieces)
    {
        var template = new CodePrefab("Segment", root =>
        {
            foreach (var (build, at) in pieces)
            {
                var go = build();
                go.Transform.SetParent(root.Transform, false);
                go.Transform.LocalPosition = at;
            }
        });
        return scene.Spawn(template, Vector3.Zero);
    }

    /// <summary>One piece alone in its segment, at <paramref name="at"/>.</summary>
    public static GameObject Piece(this ObjectScene scene, Func<GameObject> build, Vector3 at)
        => scene.Segment((build, at)).Transform.GetChild(0).GameObject;
}
