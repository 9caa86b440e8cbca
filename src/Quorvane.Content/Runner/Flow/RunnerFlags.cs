using Quorvane.Engine;

namespace Quorvane.Content.Runner.Flow;

/// <summary>The runner's shared option values: one asset each, read and written by every screen and the level.</summary>
public static class RunnerFlags
{
    private static readonly Lazy<ScriptableBool> s_tutorial = new(() => DataAsset.Create<ScriptableBool>("Next run plays the tutorial"));
    private static readonly Lazy<ScriptableBool> s_hints = new(() => DataAsset.Create<ScriptableBool>("Hints shown"));
    private static readonly Lazy<ScriptableBool> s_swipe = new(() => DataAsset.Create<ScriptableBool>("Swipe controls"));
    private static readonly Lazy<ScriptableBool> s_music = new(() => DataAsset.Create<ScriptableBool>("Music on", b => b.m_value = true));
    private static readonly Lazy<ScriptableBool> s_effects = new(() => DataAsset.Create<ScriptableBool>("Sound effects on", b => b.m_value = true));

    public static ScriptableBool PlayTutorial => s_tutorial.Value;

    public static ScriptableBool Hints => s_hints.Value;

    /// <summary>Swipe controls: one finger plays the whole game.</summary>
    public static ScriptableBool Swipe => s_swipe.Value;

    /// <summary>Music is heard: the options' switch over the saved music volume.</summary>
    public static ScriptableBool Music => s_music.Value;

    /// <summary>Sound effects are heard: the options' switch over the saved effects volume.</summary>
    public static ScriptableBool Effects => s_effects.Value;
}
