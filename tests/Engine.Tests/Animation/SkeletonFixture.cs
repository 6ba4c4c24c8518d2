/*
 * Supplies the animation tests with one small skeleton as JSON text, a parsed form of it, and the
 * path of the repository's content folder. The tests' expected numbers follow from this text, for
 * example the hand at (1, 2) in the setup pose, so changing a value here means working them out
 * again.
 */
using BlockBrawl.Engine.Animation;

namespace BlockBrawl.Engine.Tests.Animation;

/// <summary>A small skeleton: an arm one unit right of the root, turned 90 degrees, with a hand two units along it.</summary>
internal static class SkeletonFixture
{
    /// <summary>
    /// Several gaps are deliberate test cases: "blue" has no fist, so the default skin must supply
    /// it; "idle" keys nothing; "attack" overrides the int of "hit" but leaves its string to the
    /// declared default.
    /// </summary>
    public const string Json = """
    {
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 1, "rotation": 90 },
        { "name": "hand", "parent": "arm", "x": 2 }
      ],
      "slots": [
        { "name": "body", "bone": "root", "attachment": "box" },
        { "name": "hand", "bone": "hand", "attachment": "fist" }
      ],
      "skins": {
        "default": {
          "body": { "box": { "width": 2, "height": 1, "color": "FF0000" } },
          "hand": { "fist": { "region": "test/fist", "width": 0.5, "height": 0.5 } }
        },
        "blue": {
          "body": { "box": { "region": "blue/box", "width": 3, "height": 1, "color": "0000FF" } }
        }
      },
      "events": { "step": {}, "hit": { "int": 1, "string": "default" } },
      "animations": {
        "walk": {
          "duration": 1,
          "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": -90 } ] } },
          "events": [ { "time": 0, "name": "step" }, { "time": 0.5, "name": "step" } ]
        },
        "attack": {
          "duration": 0.5,
          "events": [ { "time": 0.25, "name": "hit", "int": 3 } ]
        },
        "idle": { "duration": 1 },
        "blink": {
          "duration": 1,
          "slots": { "hand": { "attachment": [ { "time": 0.5, "name": null } ] } }
        }
      }
    }
    """;

    public static SkeletonData Load() => SkeletonLoader.Parse(Json, "fixture.skel");

    /// <summary>The repository's content folder (tests run from the build output, a few folders below it).</summary>
    public static string RepoContent()
    {
        // Climbs until a folder holds the solution file. Above the drive's root Parent is null,
        // which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BlockBrawl.slnx"))) dir = dir.Parent;
        if (dir == null) throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        return Path.Combine(dir.FullName, "content");
    }
}
