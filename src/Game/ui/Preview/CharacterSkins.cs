using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Puts a skin of the skin table on an interface skeleton: the numbered character data sets are searched in order
/// for the first one holding the skin's name. Without character data the demo hero stands in.
/// </summary>
public static class CharacterSkins
{
    public const string CharacterDataFormat = "Skin/Character {0}/character01_SkeletonData";
    public const string FallbackData = "Demo/hero";
    /// <summary>The search bound: data sets are numbered 0 up to this.</summary>
    public const int MaxCharacterSets = 12;

    public static void ChangeSkinGraphic(int idSkin, SkeletonGraphic graphic)
    {
        var data = Find(idSkin, out string name);
        graphic.SetData(data, name);
    }

    /// <summary>Dresses a world skeleton that is not the player (the try-skin pick-up) in a skin.</summary>
    public static void Dress(int idSkin, SkeletonAnimation skeleton)
    {
        var data = Find(idSkin, out string name);
        skeleton.SkeletonData = data;
        skeleton.InitialSkinName = name;
        skeleton.Initialize(true);
    }

    /// <summary>The data set holding the skin and the skin's name; the first set and its default skin when none does.</summary>
    private static SkeletonData? Find(int idSkin, out string skinName)
    {
        SkeletonLoader.Register();
        var gm = GameManager.Instance;
        string name = gm != null ? gm.GetSkinByResource(idSkin) : SkeletonData.DefaultSkinName;
        SkeletonData? first = null;
        for (int a = 0; a <= MaxCharacterSets; a++)
        {
            var data = Resources.Load<SkeletonData>(string.Format(CharacterDataFormat, a));
            if (data == null) continue;
            first ??= data;
            if (data.FindSkin(name) == null) continue;
            skinName = name;
            return data;
        }
        if (first != null) Log.Warning($"no character data holds the skin '{name}' (skin {idSkin})");
        skinName = SkeletonData.DefaultSkinName;
        return first ?? Resources.Load<SkeletonData>(FallbackData);
    }
}
