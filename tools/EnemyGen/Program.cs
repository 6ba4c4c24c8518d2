/*
 * Generates the skeleton files and enemy tables in the content folder, then optionally renders
 * preview images from them. Arguments are read first, and a bad one or a missing content folder
 * ends the run with code 2 before anything is written. The skeleton builders run next, each result
 * is parsed and saved, and the tables follow from the player's numbers. Previews come last because
 * they load the saved skeletons back through Resources.
 */
using BlockBrawl.EnemyGen;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game;
using BlockBrawl.SkeletonStrip;

// Writes the enemy and boss skeleton files and the enemy level tables under content/, checks that each skeleton
// loads, and (with --strips DIR) renders a contact sheet of every animation with the real art.
const string Usage = "usage: EnemyGen [--content DIR] [--strips DIR] [--frames N] [--scale PIXELS_PER_UNIT]";

string? content = null, strips = null;
int frames = 8, scale = 48;
for (int i = 0; i < args.Length; i++)
{
    // An option without a usable value fails its guard and falls through to the error case. A
    // failed TryParse does overwrite the number, "--frames x" leaving 0, but the program returns
    // before using it.
    switch (args[i])
    {
        case "--content" when i + 1 < args.Length: content = Path.GetFullPath(args[++i]); break;
        case "--strips" when i + 1 < args.Length: strips = Path.GetFullPath(args[++i]); break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out frames) && frames > 0: i++; break;
        case "--scale" when i + 1 < args.Length && int.TryParse(args[i + 1], out scale) && scale > 0: i++; break;
        case "-h" or "--help": Console.WriteLine(Usage); return 0;
        default: Console.Error.WriteLine($"bad argument '{args[i]}'\n{Usage}"); return 2;
    }
}
content ??= FindContent();
if (content == null) { Console.Error.WriteLine("no content folder found; pass --content DIR"); return 2; }

// The whole array is built before the loop below saves anything, so a builder that throws leaves
// the existing files untouched.
var skeletons = new (string Path, SkeletonBuilder Builder)[]
{
    (EnemyArt.SkeletonPath(NameEnemy.Zombie), Walkers.Zombie()),
    (EnemyArt.SkeletonPath(NameEnemy.Skeleton), Walkers.Skeleton()),
    (EnemyArt.SkeletonPath(NameEnemy.Pig), Beasts.Pig()),
    (EnemyArt.SkeletonPath(NameEnemy.Enderman), Beasts.Enderman()),
    (EnemyArt.SkeletonPath(NameEnemy.Creeper), Beasts.Creeper()),
    (EnemyArt.SkeletonArcherPath, Ranged.SkeletonArcher()),
    (EnemyArt.SkeletonPath(NameEnemy.Blaze), Ranged.Blaze()),
    (EnemyArt.SkeletonPath(NameEnemy.Crow), Critters.Crow()),
    (EnemyArt.SkeletonPath(NameEnemy.Spider), Critters.Spider("spider", false)),
    (EnemyArt.SkeletonPath(NameEnemy.SpiderWall), Critters.Spider("cavespider", true)),
    (BossArt.KnightSkeletonPath, Knight.Build()),
    (BossArt.KingSkeletonPath, ArcherKing.Build()),
    (BossArt.TrollSkeletonPath, BlockBrawl.EnemyGen.Troll.Build()),
    (PyroArt.SkeletonPath, Pyro.Build()),
    (BossArt.DragonSkeletonPath, Dragon.Build()),
};
// Parsing comes before writing, so a skeleton that cannot be read back never replaces its file,
// though those earlier in the list are already saved.
foreach (var (path, builder) in skeletons)
{
    string file = Path.Combine(content, path + SkeletonLoader.Extension);
    string json = builder.ToJson();
    SkeletonLoader.Parse(json, file);   // throws with file(line) when the generator wrote something unreadable
    Write(file, json);
}

// Every enemy table is computed from these player health and attack values, so the player CSV must
// already exist under content.
var (playerHp, playerAtk) = EnemyTables.ReadPlayerTable(Path.Combine(content, "CSV", "DataUpdatePlayerABTest.csv"));
foreach (var kind in EnemyTables.Kinds)
    Write(Path.Combine(content, "CSV", "DataEnemy", kind.Kind + ".csv"), EnemyTables.Build(kind, playerHp, playerAtk));

if (strips != null)
{
    // The content root and the skeleton loader have to be in place before the art and skeletons
    // are loaded.
    Resources.ContentRoot = content;
    SkeletonLoader.Register();
    EnemyArt.EnsureLoaded();
    BossArt.EnsureLoaded();
    PyroArt.EnsureLoaded();
    foreach (var (path, _) in skeletons)
    {
        var data = Resources.Load<SkeletonData>(path)!;
        var image = new StripRenderer { FramesPerAnimation = frames, PixelsPerUnit = scale }.Render(data, null);
        // Only the last path segment names the image, so two skeletons sharing it would overwrite
        // each other.
        string png = Path.Combine(strips, Path.GetFileName(path) + ".png");
        Directory.CreateDirectory(strips);
        PngWriter.Save(image, png);
        Console.WriteLine($"{png}: {image.Width}x{image.Height}");
    }
    var all = new List<SkeletonData>();
    foreach (var (path, _) in skeletons) all.Add(Resources.Load<SkeletonData>(path)!);
    // The time is part of the file name, which keeps the two attack pictures apart. Skeletons
    // without the named clip are shown in idle.
    foreach (var (anim, time) in new[] { ("idle", 0f), ("attack", 0.3f), ("attack", 0.45f), ("walk", 0.2f) })
        PngWriter.Save(Lineup.Render(all, anim, time, 64), Path.Combine(strips, $"lineup-{anim}-{time:0.00}.png"));
}
return 0;

static void Write(string file, string text)
{
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllText(file, text);
    Console.WriteLine($"wrote {file}");
}

// Climbs from the current directory to the first folder holding the solution file, and gives null
// once it passes the drive root.
static string? FindContent()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "BlockBrawl.slnx"))) return Path.Combine(dir.FullName, "content");
    return null;
}
