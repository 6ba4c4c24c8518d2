using System.Globalization;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Desktop.Tests;

/// <summary>
/// The host draws a later command early only when that cannot change a pixel: it overlaps nothing it jumps.
/// Quads are "texture:x,y,w,h" (or "texture:x,y,w,h@angle"), in interface pixels of a 1920x1080 area.
/// </summary>
public class DrawOrderTests
{
    [Theory]
    // The switch back to texture 1 is saved: C lies apart from B.
    [InlineData("1:0,0,10,10 2:100,0,10,10 1:200,0,10,10", "0 2 1")]
    // C covers part of B: it must stay on top of it.
    [InlineData("1:0,0,10,10 2:100,0,10,10 1:105,5,10,10", "0 1 2")]
    // Touching edges, or a gap under the margin, count as overlapping.
    [InlineData("1:0,0,10,10 2:100,0,10,10 1:110,0,10,10", "0 1 2")]
    [InlineData("1:0,0,10,10 2:100,0,10,10 1:110.5,0,10,10", "0 1 2")]
    // C may overlap A: A is drawn before C either way.
    [InlineData("1:0,0,10,10 2:100,0,10,10 1:5,5,10,10", "0 2 1")]
    // C jumps B and D, and must be apart from both; E then jumps only what is still to draw.
    [InlineData("1:0,0,10,10 2:100,0,10,10 3:300,0,10,10 1:305,0,10,10 1:500,0,10,10", "0 4 1 2 3")]
    // A turned quad's box is every point its corners can reach.
    [InlineData("1:0,0,10,10 2:100,0,10,10 1:125,0,10,10@0.3", "0 1 2")]
    [InlineData("1:0,0,10,10 2:100,0,10,10 1:135,0,10,10@0.3", "0 2 1")]
    // Buttons: a frame then its icon, three times over: the frames go together, the icons after them.
    [InlineData("1:0,0,50,50 2:10,10,30,30 1:100,0,50,50 3:110,10,30,30 1:200,0,50,50 4:210,10,30,30", "0 2 4 1 3 5")]
    public void ACommandIsDrawnEarlyOnlyWhereItOverlapsNothingItJumps(string quads, string expected)
    {
        var (pass, map) = Pass(quads);
        var order = new DrawOrder();
        order.Prepare(pass.Count);
        Assert.Equal(expected, string.Join(' ', order.Plan(pass.Commands, map).ToArray()));
    }

    [Fact]
    public void ACommandThatDrawsNothingIsLeftOutAndHoldsNothingBack()
    {
        var (pass, map) = Pass("1:0,0,10,10 2:100,0,10,10 3:200,0,10,10 1:205,0,10,10");
        var order = new DrawOrder();
        order.Prepare(pass.Count)[2] = true;
        Assert.Equal("0 3 1", string.Join(' ', order.Plan(pass.Commands, map).ToArray()));
    }

    [Fact]
    public void NothingIsTakenFromBeyondTheLookahead()
    {
        var quads = new List<string> { "1:0,0,10,10" };
        for (int i = 0; i < DrawOrder.Lookahead; i++) quads.Add($"2:{100 + i * 20},0,10,10");
        quads.Add("1:0,500,10,10");
        var (pass, map) = Pass(string.Join(' ', quads));
        var order = new DrawOrder();
        order.Prepare(pass.Count);
        var planned = order.Plan(pass.Commands, map).ToArray();
        Assert.Equal(Enumerable.Range(0, pass.Count), planned);
    }

    private static (DrawPass Pass, PassTransform Map) Pass(string quads)
    {
        World.CreateCurrent();
        Screen.SetWindowSize(1920, 1080);
        var pass = new DrawList().BeginPass(DrawSpace.Screen, "ui");
        foreach (var quad in quads.Split(' '))
        {
            var (texture, rest) = (quad[..quad.IndexOf(':')], quad[(quad.IndexOf(':') + 1)..]);
            float angle = 0f;
            if (rest.Contains('@')) { angle = F(rest[(rest.IndexOf('@') + 1)..]); rest = rest[..rest.IndexOf('@')]; }
            var v = rest.Split(',').Select(F).ToArray();
            pass.Add(new DrawCommand
            {
                TextureId = int.Parse(texture, CultureInfo.InvariantCulture),
                Source = new RectInt(0, 0, 1, 1),
                Position = new Vector2(v[0], v[1]),
                Size = new Vector2(v[2], v[3]),
                Rotation = angle,
                Color = Color.White,
            }, 0, 0);
        }
        return (pass, PassTransform.For(pass, 1920, 1080));
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
