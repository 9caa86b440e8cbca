using Quorvane.Engine;

namespace Quorvane.Content.Runner.Flow;

/// <summary>The runner's shared option values: one asset each, read and written by every screen and the level.</summary>
public static class RunnerFlags
{
    private static readonly Lazy<ScriptableBool> s_tutorial = new(() => DataAsset.Create<ScriptableBool>("Next run plays the tutorial"));
    private static readonly Lazy<ScriptableBool> s_hints = new(() => DataAsset.Create<ScriptableBool>("Hints shown"));
    private static readonly Lazy<ScriptableBool> s_swipe = new(() => DataAsset.Create<ScriptableBool>("Swipe controls"));

    public static ScriptableBool PlayTutorial => s_tutorial.Value;

    public static ScriptableBool Hints => s_hints.Value;

    /// <summary>Swipe controls: one finger plays the whole game.</summary>
    public static ScriptableBool Swipe => s_swipe.Value;
}
