/*
 * Requires KeyMap.ToXna to give each engine key from 1 up to Key.Count a MonoGame key of its own,
 * and pins three pairs by name.
 */
using BlockBrawl.Engine;
using Xunit;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace BlockBrawl.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasItsOwnMonoGameKey()
    {
        var seen = new HashSet<XKeys>();
        for (int k = 1; k < (int)Key.Count; k++)
            Assert.True(seen.Add(KeyMap.ToXna((Key)k)), $"{(Key)k} shares its MonoGame key");
        Assert.Equal(XKeys.Back, KeyMap.ToXna(Key.Backspace));
        Assert.Equal(XKeys.D7, KeyMap.ToXna(Key.D7));
        Assert.Equal(XKeys.RightAlt, KeyMap.ToXna(Key.RightAlt));
    }
}
