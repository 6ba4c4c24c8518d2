using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Services;

/// <summary>The local video on screen: drawn above everything, running on real time, and saved for looking at.</summary>
public sealed class VideoAdOverlayTests
{
    [Fact]
    public void TheVideoPlaysOnRealTimeAndIsDrawnLast()
    {
        var world = ServiceTestKit.NewWorld();
        Time.TimeScale = 0f;
        var overlay = VideoAdOverlay.Open(VideoAdKind.Rewarded, 15f);
        ServiceTestKit.Run(world, 1.5f);

        Assert.Equal("Reward in 14", overlay.CountdownText);
        Assert.InRange(overlay.RemainingSeconds, 13.4f, 13.6f);
        var list = new DrawList();
        world.GetService<RenderSystem>().Build(list);
        Assert.Equal("VideoAdOverlay", list.GetPass(list.PassCount - 1).Name);

        string dir = Environment.GetEnvironmentVariable("BLOCKBRAWL_ART_DIR") ?? Path.Combine(AppContext.BaseDirectory, "art");
        Directory.CreateDirectory(dir);
        var image = new PixelBuffer(1920, 1080);
        image.Fill(Color.FromHex(0x58A8E8));
        for (int i = 0; i < list.PassCount; i++) SoftwareRasterizer.Draw(list.GetPass(i), image);
        string path = Path.Combine(dir, "video-ad.png");
        PngWriter.Save(image, path);
        Assert.True(new FileInfo(path).Length > 10_000);

        // Eight frames of the reel, three times their size, to look at the run cycle.
        var strip = new PixelBuffer(VideoAdReel.Width * 3 * 4, VideoAdReel.Height * 3 * 2);
        var frame = new PixelBuffer(VideoAdReel.Width, VideoAdReel.Height);
        for (int f = 0; f < 8; f++)
        {
            VideoAdReel.DrawFrame(frame, f);
            for (int y = 0; y < frame.Height * 3; y++)
                for (int x = 0; x < frame.Width * 3; x++)
                    strip.Pixels[(f / 4 * frame.Height * 3 + y) * strip.Width + f % 4 * frame.Width * 3 + x] = frame.Pixels[y / 3 * frame.Width + x / 3];
        }
        PngWriter.Save(strip, Path.Combine(dir, "video-ad-reel.png"));
    }

    [Fact]
    public void TheReelLoopsWithoutAJump()
    {
        // The frame after the last is the first again: every layer has moved a whole repeat.
        var last = new PixelBuffer(VideoAdReel.Width, VideoAdReel.Height);
        var wrapped = new PixelBuffer(VideoAdReel.Width, VideoAdReel.Height);
        VideoAdReel.DrawFrame(last, VideoAdReel.FrameCount);
        VideoAdReel.DrawFrame(wrapped, 0);
        Assert.Equal(wrapped.Pixels, last.Pixels);
    }
}
