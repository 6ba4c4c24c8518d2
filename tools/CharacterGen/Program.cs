using BlockBrawl.CharacterGen;
using BlockBrawl.Game;

// Writes the player character's data sets (content/Skin/Character N/character01_SkeletonData.skel) from the rig,
// the skin looks and the animations below. Run from the repository root: dotnet run --project tools/CharacterGen
// "--atlas out.png" also saves the painted character atlas for a look at every part and effect frame.
string? atlasOut = null;
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--atlas" && i + 1 < args.Length) atlasOut = args[++i];
    else rest.Add(args[i]);
}
string contentRoot = rest.Count > 0 ? rest[0] : Path.Combine(Directory.GetCurrentDirectory(), "content");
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
if (atlasOut != null)
{
    BlockBrawl.Engine.Rendering.PngWriter.Save(CharacterArt.Atlas.Texture, atlasOut);
    Console.WriteLine($"{atlasOut}: {CharacterArt.Atlas.Count} sprites");
}
return 0;
