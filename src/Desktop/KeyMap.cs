using BlockBrawl.Engine;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace BlockBrawl.Desktop;

/// <summary>The engine's keys and the MonoGame keys they come from.</summary>
public static class KeyMap
{
    private static readonly XKeys[] table = Build();

    /// <summary>The MonoGame key for an engine key (every member but None and Count has one).</summary>
    public static XKeys ToXna(Key key) => table[(int)key];

    private static XKeys[] Build()
    {
        var t = new XKeys[(int)Key.Count];
        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            // The names match MonoGame's except Backspace (MonoGame calls it Back).
            t[k] = key == Key.Backspace ? XKeys.Back : Enum.Parse<XKeys>(key.ToString());
        }
        return t;
    }
}
