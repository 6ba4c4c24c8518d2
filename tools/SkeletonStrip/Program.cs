/*
 * Turns command-line arguments into one PNG of posed skeleton frames plus a console legend.
 * Options are parsed first because they set the content root and sizes used later; then the loader
 * is registered, the skeleton loaded, its skin checked, and StripRenderer draws the image that
 * PngWriter saves. Failures reported through Fail return exit code 1, and success or help returns
 * 0.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.SkeletonStrip;

// Renders every animation of a skeleton to a PNG contact sheet, one labelled row per animation.
const string Usage = "usage: SkeletonStrip <skeleton resource path> <out.png> [--skin NAME] [--frames-per-anim 8] [--content DIR] [--scale PIXELS_PER_UNIT] [--game-art]";

string? resourcePath = null, output = null, skin = null;
bool gameArt = false;
int frames = 8, scale = 48;
for (int i = 0; i < args.Length; i++)
{
    string a = args[i];
    bool hasValue = i + 1 < args.Length;
    switch (a)
    {
        case "--skin" when hasValue: skin = args[++i]; break;
        // The guard parses the value, so the body only has to step past it. A rejected value such
        // as 0 or "abc" has already overwritten frames, but the case then falls to default, which
        // returns before frames is used.
        case "--frames-per-anim" when hasValue && int.TryParse(args[i + 1], out frames) && frames > 0: i++; break;
        case "--scale" when hasValue && int.TryParse(args[i + 1], out scale) && scale > 0: i++; break;
        case "--content" when hasValue: Resources.ContentRoot = Path.GetFullPath(args[++i]); break;
        case "--game-art": gameArt = true; break;
        case "-h" or "--help": Console.WriteLine(Usage); return 0;
        default:
            // Also reached by a known option whose value is missing or rejected, since its guard
            // failed.
            if (a.StartsWith("--", StringComparison.Ordinal)) return Fail($"bad option '{a}'");
            if (resourcePath == null) resourcePath = a;
            else if (output == null) output = a;
            else return Fail($"unexpected argument '{a}'");
            break;
    }
}
if (resourcePath == null || output == null) return Fail("a skeleton path and an output file are needed");

// Must come before Resources.Load, which is asked for a SkeletonData below.
SkeletonLoader.Register();
// The game paints attachment pictures in code; without this the parts show as plain boxes.
if (gameArt) BlockBrawl.Game.CharacterArt.EnsureLoaded();
SkeletonData? data;
try
{
    data = Resources.Load<SkeletonData>(resourcePath);
}
catch (SkeletonFormatException e)
{
    return Fail(e.Message);
}
if (data == null) return Fail($"no skeleton '{resourcePath}' under {Resources.ContentRoot}");
if (skin != null && data.FindSkin(skin) == null) return Fail($"'{resourcePath}' has no skin '{skin}'");

var image = new StripRenderer { FramesPerAnimation = frames, PixelsPerUnit = scale }.Render(data, skin);
// Taking the full path first gives a bare file name such as "out.png" the current directory as its
// parent.
string? dir = Path.GetDirectoryName(Path.GetFullPath(output));
if (dir != null) Directory.CreateDirectory(dir);
PngWriter.Save(image, output);

Console.WriteLine($"{output}: {image.Width}x{image.Height}, {frames} frames per animation, skin {skin ?? SkeletonData.DefaultSkinName}");
// Row numbers match the sheet from top to bottom, as the renderer walks the same list in order.
for (int i = 0; i < data.Animations.Count; i++)
    Console.WriteLine($"row {i}: {data.Animations[i].Name} ({data.Animations[i].Duration:0.###} s)");
return 0;

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    Console.Error.WriteLine(Usage);
    return 1;
}
