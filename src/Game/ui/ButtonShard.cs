/*
 * Writes the profile's shard count into a label when enabled and on each later call to
 * UpdateTextNumberShard, skipping unchanged values.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>A shard counter, registered with the profile while shown.</summary>
public sealed class ButtonShard : Component
{
    public Text? text;
    /// <summary>
    /// Starts at a value no real count should have, so the first update writes the text.
    /// </summary>
    private int shownValue = int.MinValue;

    protected override void OnEnable()
    {
        UpdateTextNumberShard();
        GameManager.Instance?.listButtonShard.Add(this);
    }

    protected override void OnDisable() => GameManager.Instance?.listButtonShard.Remove(this);

    public void UpdateTextNumberShard()
    {
        var gm = GameManager.Instance;
        if (text == null || gm == null) return;
        int value = gm.GetShardCurrent();
        if (value == shownValue) return;
        shownValue = value;
        text.Value = value.ToString();
    }
}
