/*
 * Covers how service settings are put together: values from the JSON file, defaults for fields
 * that cannot be used, and command-line options on top. The reader is called directly on JSON text
 * to check its error reports, while ServiceSettings.Load is used where the shipped file and the
 * options have to combine. Option checking is tested separately through
 * GameEntry.ValidateExtraArgs, which returns an error text, or null when the arguments are
 * accepted.
 */
using BlockBrawl.Engine;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Services;

/// <summary>The services' settings file and command-line options.</summary>
public sealed class ServiceSettingsTests
{
    [Fact]
    public void TheShippedSettingsNameEveryIdentifier()
    {
        ServiceTestKit.NewWorld();
        var s = ServiceSettings.Load();
        Assert.Equal(86, s.SdkKey.Length);
        Assert.True(s.IsAndroid);
        Assert.NotEmpty(s.RewardedAdUnitId);
        Assert.NotEmpty(s.AppOpenAndroidId);
        // The store page is passed through the same check that opening a link uses, so shipped
        // settings that give an unusable address fail here.
        Assert.NotNull(StoreLink.Check(StoreLink.StorePage(s)));
        Assert.True(File.Exists(s.RemoteSettingsPath));
    }

    [Fact]
    public void WrongFieldsKeepTheirDefaultsAndNameTheFile()
    {
        using var log = new LogCapture();
        var s = new ServiceSettings();
        ServiceSettingsReader.Read(s, """
            {
              "platform": "windows",
              "appVersion": 104,
              "ads": { "sdkKey": "k", "loadSeconds": "soon", "failLoads": "yes", "testDeviceIds": ["a", 3] }
            }
            """, "Services.json");
        Assert.Equal(("android", "1.0.0", "k", 2f, false), (s.Platform, s.AppVersion, s.SdkKey, s.AdLoadSeconds, s.AdsFail));
        Assert.Equal(new[] { "a" }, s.TestDeviceIds);
        // The five errors are platform, appVersion (a number, not text), loadSeconds, failLoads
        // and the 3 in testDeviceIds. A bad list entry costs only itself: "a" is kept, and so is
        // the valid sdkKey.
        Assert.Equal(5, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Services.json", StringComparison.Ordinal)));

        using var broken = new LogCapture();
        ServiceSettingsReader.Read(new ServiceSettings(), "{\n \"ads\": {\n }", "Services.json");
        Assert.Contains(broken.Lines, l => l.Text.StartsWith("Services.json:3:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The file name may follow as the next argument or after an equals sign. Another option does
    /// not count as a file name, so "--remote-settings --ads-fail" is reported as lacking one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads-fail" }, null)]
    [InlineData(new[] { "--analytics-report", "--remote-settings", "r.json" }, null)]
    [InlineData(new[] { "--remote-settings=r.json" }, null)]
    [InlineData(new[] { "--remote-settings" }, "--remote-settings needs a file")]
    [InlineData(new[] { "--remote-settings", "--ads-fail" }, "--remote-settings needs a file")]
    [InlineData(new[] { "--nope" }, "unknown option '--nope'")]
    public void GameOptionsAreChecked(string[] args, string? error) => Assert.Equal(error, GameEntry.ValidateExtraArgs(args));

    [Fact]
    public void OptionsOverrideTheFile()
    {
        ServiceTestKit.NewWorld();
        // The options are static and would leak into later tests, so they are put back in the
        // finally block even when an assertion fails.
        var keep = ServiceOptions.Current;
        try
        {
            ServiceOptions.Current = ServiceOptions.Parse(new[] { "--ads-fail", "--remote-settings", "elsewhere.json" });
            var s = ServiceSettings.Load();
            Assert.True(s.AdsFail);
            // A relative path given on the command line is resolved against the working directory.
            Assert.Equal(Path.GetFullPath("elsewhere.json"), s.RemoteSettingsPath);
        }
        finally { ServiceOptions.Current = keep; }
    }
}
