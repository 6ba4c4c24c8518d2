using BlockBrawl.Desktop;
using Xunit;

namespace BlockBrawl.Desktop.Tests;

/// <summary>The report the comparison reads: medians of the settled half of a run, never its warm-up.</summary>
public class DrawStatsTests
{
    [Theory]
    // A run's slow first half (textures uploaded, code still on its first tier) stays out of the medians; one
    // allocating frame among a hundred still shows in the mean.
    [InlineData(200, "frames=100 quads=50 switches=3 batches=1 targets=0 fill=4000 draw-ms=0.500 draw-wall-ms=1.000 frame-ms=2.000 draw-bytes=0 frame-bytes=10")]
    // A short run still skips the first 60 frames.
    [InlineData(100, "frames=40 quads=50 switches=3 batches=1 targets=0 fill=4000 draw-ms=0.500 draw-wall-ms=1.000 frame-ms=2.000 draw-bytes=0 frame-bytes=0")]
    [InlineData(60, "no frames measured")]
    public void ReportsTheMediansOfTheSettledFrames(int frames, string expected)
    {
        var stats = new DrawStats();
        for (int i = 0; i < frames; i++)
        {
            bool warm = i >= 50;
            var counts = new DrawCounts { Quads = warm ? 50 : 900, TextureSwitches = 3, Batches = 1, FillPixels = 4000 };
            // An odd slow frame among the settled ones moves a median no further than its neighbours.
            double draw = !warm ? 9.0 : i % 17 == 0 ? 30.0 : 0.5;
            stats.Add(counts, draw, draw * 2, warm ? 2.0 : 40.0, 0, i == 150 ? 1000 : warm ? 0 : 5000);
        }
        Assert.Contains(expected, stats.Report("game"));
    }
}
