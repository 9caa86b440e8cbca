/*
 * Checks where Links.Open sends an address: to the external browser, to the in-game handler, or
 * nowhere with a warning in the log. The constructor swaps both outlets for lists, so a test reads
 * what would have been started or shown without a real process. Links holds these outlets
 * statically, and a test that needs another outcome replaces one before it calls Open.
 */
using System.Diagnostics;
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class LinksTests : EngineFixture
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly List<Uri> _inGame = [];

    public LinksTests()
    {
        Links.Launcher = s =>
        {
            // Returning true plays the part of a process that did start, which makes Open return
            // true.
            _started.Add(s);
            return true;
        };
        Links.InGameHandler = _inGame.Add;
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("privacy.html")]
    [InlineData("/etc/passwd")]
    [InlineData("//example.org/page")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("-e http://example.org")]
    public void AnythingButAnAbsoluteWebAddressIsRefusedAndLogged(string address)
    {
        Assert.False(Links.Open(address));
        Assert.Empty(_started);
        Assert.Empty(_inGame);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused", StringComparison.Ordinal));
    }

    [Fact]
    public void AWebAddressGoesToTheBrowserAsOneArgumentWithoutAShell()
    {
        Assert.True(Links.Open("https://example.org/terms?a=1&b=$(reboot);x`id`"));

        var start = Assert.Single(_started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        var argument = Assert.Single(start.ArgumentList);
        // The comparison stops before "$(" because the rest may be escaped; what matters is that
        // the address stays one argument without a space.
        Assert.StartsWith("https://example.org/terms?a=1&b=", argument);
        Assert.DoesNotContain(' ', argument);
    }

    /// <summary>
    /// Hosts ending in ".invalid" count as the game's own, under http or https and in either letter
    /// case.
    /// </summary>
    [Theory]
    [InlineData("https://consent.invalid/banner?lang=en")]
    [InlineData("http://services.game.invalid/page")]
    [InlineData("https://INVALID/x")]
    public void TheGamesOwnAddressesGoToItsPanelAndStartNothing(string address)
    {
        Assert.True(Links.Open(address));
        Assert.Equal(new Uri(address), Assert.Single(_inGame));
        Assert.Empty(_started);
    }

    [Fact]
    public void WithoutAPanelTheGamesOwnAddressesAreRefusedNotSentToTheBrowser()
    {
        Links.InGameHandler = null;
        Assert.False(Links.Open("https://consent.invalid/banner"));
        Assert.Empty(_started);
    }

    [Fact]
    public void ABrowserThatCannotStartIsLoggedNotThrown()
    {
        // This replaces the constructor's launcher; the exception must end as a false result and a
        // warning that carries its message.
        Links.Launcher = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        Assert.False(Links.Open("https://example.org"));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("No such file", StringComparison.Ordinal));
    }
}
