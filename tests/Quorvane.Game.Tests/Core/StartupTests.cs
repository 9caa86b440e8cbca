/*
 * Checks the boot sequence of Startup: the frame rate it chooses, the order of its steps and what
 * still runs when the services fail to start. The constructor replaces the static step hooks with
 * ones that only record their names.
 */
using Quorvane.Core;
using Quorvane.Engine;

namespace Quorvane.Game.Tests.Core;

public sealed class StartupTests : CoreFixture
{
    private readonly List<string> _steps = [];

    public StartupTests()
    {
        Startup.StartRemoteConfig = () => _steps.Add("remote config");
        Startup.StartSync = () => _steps.Add("sync");
        Startup.StartConsent = () =>
        {
            _steps.Add("consent");
            return Task.CompletedTask;
        };
    }

    /// <summary>
    /// 60000/1001 is about 59.94 and is cut to 59, not rounded to 60. A zero denominator gives no
    /// target at all.
    /// </summary>
    [Theory]
    [InlineData(60000u, 1001u, 59)]
    [InlineData(120u, 1u, 120)]
    [InlineData(60u, 0u, null)]
    public void TheTargetIsTheRefreshRateTruncated(uint n, uint d, int? fps) => Assert.Equal(fps, Startup.FrameRateFor(n, d));

    [Fact]
    public void TheBootRunsItsStepsInOrderOnceTheServicesHaveStarted()
    {
        Runtime.DataPath = Path.Combine(Path.GetTempPath(), "quorvane-startup-test");
        Quorvane.Engine.Platform.Display.RefreshRate = (60000, 1001);
        Startup.OnBeforeSplashScreen();
        Assert.Empty(_steps);
        // The services start in the background, so frames are pumped with a short real sleep, at
        // most 200 times, until the last step appears.
        for (var i = 0; i < 200 && !_steps.Contains("consent"); i++)
        {
            Frame();
            Thread.Sleep(1);
        }
        Assert.Equal(["remote config", "sync", "consent"], _steps);
        Assert.Equal(59, Quorvane.Engine.Platform.Display.TargetFrameRate);
        Assert.Equal("production", Startup.Services!.EnvironmentName);
    }

    [Fact]
    public void AFailedStartOfTheServicesIsLoggedAndConsentStillStarts()
    {
        // An empty data path makes the start of the services fail; remote config and sync are then
        // skipped.
        Runtime.DataPath = "";
        Startup.OnBeforeSplashScreen();
        Frame();
        Assert.Equal(["consent"], _steps);
        Assert.Single(Logged, e => e.Level == LogLevel.Exception && e.Message.StartsWith("starting the game services", StringComparison.Ordinal));
    }
}
