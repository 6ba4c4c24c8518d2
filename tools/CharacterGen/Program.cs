using BlockBrawl.CharacterGen;
using BlockBrawl.Game;

// Writes the player character's data sets (content/Skin/Character N/character01_SkeletonData.skel) from the rig,
// the skin looks and the animations below. Run from the repository root: dotnet run --project tools/CharacterGen
string contentRoot = args.Length > 0 ? args[0] : Path.Combine(Directory.GetCurrentDirectory(), "content");
if (!Directory.Exists(contentRoot))
{
    Console.Error.WriteLine($"no content folder at {contentRoot}; run from the repository root or pass the content folder");
    return 1;
}

var animations = new List<Anim>();
animations.AddRange(Locomotion.All());
animations.AddRange(Attacks.All());
animations.AddRange(Reactions.All());

var writer = new SkelWriter();
var looks = CharacterLooks.All;
for (int set = 0; set < CharacterNames.DataSetCount; set++)
{
    int first = set * CharacterNames.SkinsPerDataSet;
    int count = Math.Min(CharacterNames.SkinsPerDataSet, looks.Length - first);
    var part = new ArraySegment<CharacterLook>(looks, first, count);
    string path = Path.Combine(contentRoot, CharacterNames.DataSetPath(set) + ".skel");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllText(path, writer.Write(part, animations));
    Console.WriteLine($"{path}: {count} skins, {animations.Count} animations");
}
return 0;
