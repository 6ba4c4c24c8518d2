using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>Puts one skin on a screen's preview and its name on the label.</summary>
public static class SkinPreview
{
    public static void Show(int idSkin, SkeletonGraphic? skeleton, SettingPlayerUI? preview, Text? name)
    {
        var gm = GameManager.Instance;
        if (name != null && gm != null)
        {
            var table = gm.dataManager.dataSkin;
            name.Value = (uint)idSkin < (uint)table.Length ? table[idSkin].nameSkin : "";
        }
        if (skeleton == null) return;
        CharacterSkins.ChangeSkinGraphic(idSkin, skeleton);
        preview?.Replay();
    }
}
