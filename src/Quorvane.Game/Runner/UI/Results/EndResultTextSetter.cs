/*
 * Writes an end-of-run title into a label when the component is enabled. Title takes the score and
 * maximum of the current game mode and turns their ratio into an index over four translated
 * phrases. Without a label or a localization, Title is not called.
 */
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.ZelmioMinigames;
using Quorvanes.Player;

namespace Quorvane.UI;

/// <summary>The end-of-run praise title, chosen by the share of a maximum score that the run reached.</summary>
public sealed class EndResultTextSetter : Component
{
    public const int PLATFORMER_MAX_SCORE = 3000;
    public const int CAROUSEL_MAX_SCORE = 100;

    public PlatformerLocalization? m_localization;
    public Label? m_titleText;

    public static bool debugLog = true;

    protected override void OnEnable()
    {
        var text = m_titleText ?? GetComponent<Label>();
        if (text is not null && m_localization is not null)
        {
            text.Text = Title(m_localization);
        }
    }

    /// <summary>Brilliant, incredible, excellent or lucky day, by thirds of the game mode's maximum.</summary>
    public static string Title(PlatformerLocalization p_localization)
    {
        // The static flag lets this message out once for all instances.
        if (debugLog)
        {
            Runtime.Log.Info("To do : setup rules for end result title");
            debugLog = false;
        }
        var (score, max) = GameModeHandler.DirtyGameModeGetter switch
        {
            GameModes.Platformer => (Data_Access_Platformer.Current?.LevelHandler?.MetersValue ?? 0, PLATFORMER_MAX_SCORE),
            GameModes.Minigame_Carousel => (CarouselInfos.LastCoinScore, CAROUSEL_MAX_SCORE),
            var other => throw new NotSupportedException($"No end result title for the {other} game mode."),
        };
        string[] sources = [p_localization.GetBrilliant_Translated(), p_localization.GetIncredible_Translated(),
            p_localization.GetExcellent_Translated(), p_localization.GetLuckyDay_Translated()];
        // The cast avoids integer division, and the clamp keeps the index within 0 to 3. A score
        // of 1500 out of 3000 gives 1.5, so index 1; only a full score or more gives index 3.
        return sources[(int)MathF.Floor(Math.Clamp((float)score / max, 0, 1) * 3)];
    }
}
