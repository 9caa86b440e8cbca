using Newtonsoft.Json.Linq;
using Quorvane.Engine;

namespace Quorvane.Content.Online;

/// <summary>One consent page drawn from its data: it builds its controls and takes the host's script calls.</summary>
internal abstract class ConsentPage(ConsentPanel panel, JObject data)
{
    /// <summary>How much of the screen the banner asks for: its lower two thirds.</summary>
    public const string BannerHeight = "two_third";

    protected ConsentPanel Panel { get; } = panel;

    protected JObject Data { get; } = data;

    public static ConsentPage Build(string page, ConsentPanel panel, SceneObject root, JObject data)
    {
        ConsentPage screen = page switch
        {
            "banner" => new BannerPage(panel, data),
            "preferencecenter" => new PreferenceCentrePage(panel, data),
            _ => new ListPage(page, panel, data),
        };
        screen.Build(root);
        return screen;
    }

    /// <summary>A script call of the host: a function name and its JSON argument.</summary>
    public virtual void Apply(string function, JToken argument)
    {
    }

    protected abstract void Build(SceneObject root);

    protected string Term(string key, string fallback) => (string?)Data[key] is { Length: > 0 } text ? text : fallback;
}
