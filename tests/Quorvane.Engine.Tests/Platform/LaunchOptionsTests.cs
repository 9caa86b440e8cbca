/*
 * Runs command lines through LaunchOptionSet on a bare root command and checks the LaunchOptions
 * or the error text that comes out. The tests share Parse, which hands back either options or an
 * error, not both.
 */
using System.CommandLine;
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Read runs just when FirstError finds nothing, so a faulty command line gives null options.
    /// </summary>
    private static (LaunchOptions? Options, string? Error) Parse(params string[] args)
    {
        var set = new LaunchOptionSet();
        var root = new RootCommand("test");
        set.AddTo(root);
        var result = root.Parse(args);
        var error = LaunchOptionSet.FirstError(result, "quorvane");
        return (error is null ? set.Read(result) : null, error);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var (options, error) = Parse("--data", "some/dir", "--scene", "Hub", "--seed", "42", "--now", "2026-03-01T18:30:00Z",
            "--size", "1040x480", "--offline", "--dev");
        Assert.Null(error);
        Assert.Equal(new LaunchOptions
        {
            DataFolder = Path.GetFullPath("some/dir"),
            Scene = "Hub",
            Seed = 42,
            Now = new DateTimeOffset(2026, 3, 1, 18, 30, 0, TimeSpan.Zero),
            Width = 1040,
            Height = 480,
            Offline = true,
            Dev = true,
        }, options);
        // With no arguments the result equals a default instance, which needs LaunchOptions to
        // compare by value.
        Assert.Equal(new LaunchOptions(), Parse().Options);
    }

    /// <summary>
    /// The sizes lack a height, have a zero or negative side, or are too wide; the last three cases
    /// are a missing value, an unknown option and a stray word.
    /// </summary>
    [Theory]
    [InlineData("--size", "1560")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "-5x10")]
    [InlineData("--size", "99999x720")]
    [InlineData("--seed", "many")]
    [InlineData("--now", "yesterday")]
    [InlineData("--scene")]
    [InlineData("--fullscreen")]
    [InlineData("stray")]
    public void AWrongOptionGivesOneClearLine(params string[] args)
    {
        var (options, error) = Parse(args);
        Assert.Null(options);
        Assert.NotNull(error);
        Assert.StartsWith("quorvane: ", error);
        Assert.EndsWith("(see --help)", error);
        Assert.DoesNotContain('\n', error);
    }
}
