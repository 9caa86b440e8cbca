/*
 * Builds the two prompts that show the player's current actions and keys during a run. Build makes
 * each through the generic Prompt method, which lays out the disc, icon, caption and key and
 * returns the typed component; Build then fills that component with the looks of its states. A
 * UI_Feedback_Controller on the root receives both prompts along with the shared flags for hints,
 * tutorial and swipe. The prompts also share one Highlight object, so whatever writes the
 * highlighted action reaches both.
 */
using System.Numerics;
using Quorvane.Content.Runner.Flow;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Text;
using Quorvane.Engine.UI;
using SkiaSharp;

namespace Quorvane.Content.Runner.Screens;

/// <summary>The two action prompts of a run, bottom left the power and bottom right the movement, each over its key.</summary>
public static class RunnerPrompts
{
    /// <summary>
    /// Created on first use and then kept, so the writers and both prompts hold the same instance.
    /// A second instance would leave the prompts watching an action that nobody sets.
    /// </summary>
    private static readonly Lazy<ScriptablePlayerAction> s_highlight = new(() => DataAsset.Create<ScriptablePlayerAction>("Tutorial highlight"));

    /// <summary>The tutorial's highlighted action, which the level's highlight zones write.</summary>
    public static ScriptablePlayerAction Highlight => s_highlight.Value;

    public static SceneObject Build()
    {
        var root = SceneObject.CreateUI("Action prompts").Filling();
        var power = Prompt<UI_Feedback_Power>("Power prompt", new Vector2(0, 0), new Vector2(40, 30), "Runner - Key power", out var powerPrompt);
        // Look takes a tint, a scale and an icon name. The using state is 1.2 times the ready one,
        // so the 56-unit icon grows to about 67 while the power is in use, and its tint turns from
        // white to pale yellow.
        powerPrompt.m_power = new UIFeedbackState_Power
        {
            m_readyState = Look(SKColors.White, 1, "star"),
            m_usingState = Look(new SKColor(0xFF, 0xEC, 0xB4), 1.2f, "star"),
            m_characterIcons = PowerIcons(),
        };
        powerPrompt.m_vehicule = new UIFeedbackState_Vehicule
        {
            m_readyState = Look(Palette.Moliva, 1, "play"),
            m_usingState = Look(Palette.Moliva, 1.1f, "play"),
        };
        var movement = Prompt<UI_Feedback_Movement>("Movement prompt", new Vector2(1, 0), new Vector2(-40, 30), "Runner - Key jump", out var movementPrompt);
        // The jump's look carries a timer of 0.6, which the dive's look below goes without.
        movementPrompt.m_jump = new UIFeedbackState_Jump
        {
            m_readyState = Look(SKColors.White, 1, "arrow-up"),
            m_usingState = Look(new SKColor(0xFF, 0xEC, 0xB4), 1.2f, "arrow-up"),
            m_usingTimer = new OptionalVar<float>(0.6f, true),
        };
        movementPrompt.m_dive = new UIFeedbackState_Dive
        {
            m_readyState = Look(SKColors.White, 1, "arrow-down"),
            m_usingState = Look(new SKColor(0xFF, 0xEC, 0xB4), 1.2f, "arrow-down"),
        };
        movementPrompt.m_power = new UIFeedbackState_PowerMovement
        {
            m_readyState = Look(SKColors.White, 1, "star"),
            m_usingState = Look(new SKColor(0xFF, 0xEC, 0xB4), 1.2f, "star"),
            m_characterIcons = PowerIcons(),
        };
        Kit.Children(root, power, movement);
        root.Add<DesactiveCanvasOnPause>();
        // Added once both prompts exist and have their states, since it takes them as its list of
        // feedbacks.
        root.Add<UI_Feedback_Controller>(c =>
        {
            c.m_active = RunnerFlags.Hints;
            c.m_tutorialActive = RunnerFlags.PlayTutorial;
            c.m_oneFingerGameplay = RunnerFlags.Swipe;
            c.m_feedbacks = [powerPrompt, movementPrompt];
            c.m_localization = RunnerScreens.Localization;
        });
        return root;
    }

    /// <summary>What each character's power looks like: Brivo's dart, Moliva's dash star, Ardel's mallet, Zestra's hook.</summary>
    public static PlayersUniqueData<Sprite?> PowerIcons() => new()
    {
        m_brivo = Sprite.Load("runner/characters/shared/power-dart"),
        m_moliva = Sprite.Load("runner/characters/shared/dash-star"),
        m_ardel = Sprite.Load("runner/characters/shared/mallet"),
        m_zestra = Sprite.Load("runner/characters/shared/hook-head"),
    };

    /// <summary>
    /// Wraps the named kit icon in an OptionalVar with its flag set to true, so the calls above can
    /// state a look in three plain values.
    /// </summary>
    private static UIState Look(SKColor p_color, float p_scale, string p_icon) =>
        new(p_color, p_scale, new OptionalVar<Sprite?>(KitArt.Icon(p_icon), true));

    /// <summary>
    /// Lays out one prompt and attaches the component type the caller asks for. The frame is 168
    /// high: the 124-high disc hangs from its top and the 38-high key stands on its bottom, leaving
    /// a gap of 6 between them. The same anchor places the frame in its corner, so a prompt on the
    /// right needs a negative x offset.
    /// </summary>
    private static SceneObject Prompt<T>(string p_name, Vector2 p_anchor, Vector2 p_offset, string p_keyTerm, out T p_prompt)
        where T : UI_Feedback, new()
    {
        var prompt = SceneObject.CreateUI(p_name).At(p_anchor, p_offset, new Vector2(128, 168));
        var disc = SceneObject.CreateUI("Disc").At(new Vector2(0.5f, 1), default, new Vector2(124, 124));
        disc.Add<Image>(i =>
        {
            i.Sprite = Sprite.Load("runner/screens/ring-track");
            i.Color = SKColors.White.WithAlpha(190);
            i.RaycastTarget = false;
        });
        // The arrow is a starting picture and the caption below starts empty; the component
        // receives both as m_image and m_text, and the looks name the icons for each state.
        var icon = SceneObject.CreateUI("Icon").Centered(new Vector2(0, 12), new Vector2(56, 56));
        var image = icon.Add<Image>(i =>
        {
            i.Sprite = KitArt.Icon("arrow-up");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var caption = Kit.Text("", ShippedFonts.Heading, 600, 22, Palette.Cream, TextAnchor.MiddleCenter, "Caption").Centered(new Vector2(0, -30), new Vector2(110, 30));
        Kit.Children(disc, icon, caption);
        var key = SceneObject.CreateUI("Key").At(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(96, 38));
        key.Add<Image>(i =>
        {
            i.Sprite = KitArt.Pill(PillKind.Cream, "normal");
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = 2;
            i.RaycastTarget = false;
        });
        key.Transform.AddChild(Kit.Text(p_keyTerm, ShippedFonts.Heading, 600, 20, Palette.Ink, TextAnchor.MiddleCenter).Filling(8, 4, 8, 4));
        Kit.Children(prompt, disc, key);
        // The icon image and the caption's label are passed as references, so they must be built
        // before this step.
        p_prompt = prompt.Add<T>(f =>
        {
            f.m_image = image;
            f.m_text = caption.GetComponent<Label>();
            f.m_playTutorial = RunnerFlags.PlayTutorial;
            f.m_tutoHighlight = Highlight;
            f.m_blendingCurve = Curve.Smooth((0, 0), (1, 1));
        });
        return prompt;
    }
}
