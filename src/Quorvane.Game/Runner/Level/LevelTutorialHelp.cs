/*
 * Drives one tutorial label by polling the level handler's tutorial key and step each frame and
 * comparing them with the values remembered here. A new key translates the text, starts or stops
 * the closing fade and hands the bounce an action that swaps the text midway; a new step under the
 * same key only rewrites the text with its current suffix. The label's alpha is shared between
 * OnUpdate and the EndFade routine, and m_endFadeRoutine decides which of them steers it. The
 * level's restart event makes the component forget what it last showed.
 */
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.UI;
using Quorvanes;
using Quorvanes.LevelHandling;
using Quorvanes.Player;
using SkiaSharp;

namespace Quorvane;

/// <summary>
/// Shows the tutorial step's instruction with its progress: it bounces in when the step or its progress changes,
/// fades once the step's goals are met, and after the last step shows the congratulation for three seconds.
/// </summary>
public sealed class LevelTutorialHelp : Component
{
    /// <summary>The last step a restart leaves, so that the first instruction of a run counts as a change.</summary>
    public const int RESTART_STEP = 56;

    public string m_lastTutoID = "";
    /// <summary>
    /// The step seen when the key last changed; later progress doesn't move it, so the step branch
    /// in OnUpdate keeps running until the next key or restart.
    /// </summary>
    public int m_lastTutoStep = -1;
    public Label? m_textComponent;
    public TutorialTextBounce? m_uiAnim;
    public string m_currText = "";
    /// <summary>
    /// Stays set after EndFade has run out, which keeps OnUpdate's closing alpha step off until a
    /// key arrives whose segment step isn't Complete.
    /// </summary>
    [RuntimeOnly] public Routine? m_endFadeRoutine;
    [RuntimeOnly] public bool m_lanchedRefreshAnim;
    public bool m_isTitle;
    [RuntimeOnly] public bool m_startTextDisappear;
    public string m_titleTranslateKey = "Tutorial 4 - Jump";

    private LevelHandler? _level;

    /// <summary>
    /// Clamps before the cast, because a byte can't hold values outside 0 to 255; 0.5 gives 127.
    /// </summary>
    private static SKColor White(float p_alpha) => new(255, 255, 255, (byte)(Math.Clamp(p_alpha, 0, 1) * 255));

    protected override void OnStart()
    {
        m_textComponent ??= GetComponent<Label>();
        m_uiAnim ??= GetComponent<TutorialTextBounce>();
        if (m_textComponent is not null)
        {
            m_textComponent.Text = "";
            m_textComponent.Color = White(0);
        }
        _level = Data_Access_Platformer.Current?.LevelHandler;
        if (_level is not null)
        {
            _level.onRestart += ResetTutoText;
        }
    }

    protected override void OnDestroy()
    {
        if (_level is not null)
        {
            // Uses the handler remembered at subscription, since the current one may be another by
            // now.
            _level.onRestart -= ResetTutoText;
        }
    }

    /// <summary>
    /// Clears only the remembered values; the label and a running fade stay as they are until
    /// OnUpdate compares again.
    /// </summary>
    public void ResetTutoText()
    {
        m_lastTutoID = "";
        m_currText = "";
        m_lastTutoStep = RESTART_STEP;
    }

    protected override void OnUpdate()
    {
        // The level may be built after this text started.
        if (_level is null && Data_Access_Platformer.Current?.LevelHandler is { } level)
        {
            _level = level;
            _level.onRestart += ResetTutoText;
        }
        if (_level is null || m_textComponent is not { } text)
        {
            return;
        }
        var key = _level.m_currentTutorialID.Value;
        var step = _level.m_currentTutorialStep.Value;
        var dt = Time.DeltaTime;
        if (m_startTextDisappear)
        {
            text.Color = Toward(text.Color, 0, dt);
            // Cuts off at 26 because rounding can hold a low alpha in place: 3 eased by 0.13 gives
            // 2.6, which rounds back to 3.
            if (text.Color.Alpha < 26)
            {
                text.Text = "";
                m_startTextDisappear = false;
            }
        }
        if (key != m_lastTutoID)
        {
            if (_level.m_currentTutorialSegmentStep == LevelHandler.TutoGoalStep.Complete)
            {
                m_endFadeRoutine = StartRoutine(EndFade());
            }
            else
            {
                m_endFadeRoutine?.Stop();
                m_endFadeRoutine = null;
            }
            m_lastTutoID = key;
            m_currText = Translate(m_isTitle ? m_titleTranslateKey : key);
            Action? halfway = null;
            if (m_currText.Length > 0)
            {
                // Player input is unlocked together with the text's appearance, so this action
                // must run even without an animation, as the else branch below does.
                halfway = () =>
                {
                    text.Text = Shown();
                    Data_Access_Platformer.Current?.Player?.Input.UnlockAllInputs();
                };
            }
            else
            {
                text.Text = "";
            }
            m_lanchedRefreshAnim = false;
            m_lastTutoStep = step;
            text.Color = White(1);
            if (m_uiAnim is not null)
            {
                m_uiAnim.onReachMidAnimation = halfway;
            }
            else
            {
                halfway?.Invoke();
            }
            Bounce();
        }
        else if (step != m_lastTutoStep)
        {
            text.Text = Shown();
            if (m_lanchedRefreshAnim)
            {
                // Reached only after this key's progress bounce has been launched, so the text is
                // seen at full alpha before it starts to fade.
                if ((step == 2 && key == LevelHandler.TutorialKeys[0]) || (step == 4 && key == LevelHandler.TutorialKeys[1]) || (step == 6 && key == LevelHandler.TutorialKeys[2]))
                {
                    m_startTextDisappear = true;
                }
                // Skips the easing at the end of OnUpdate, which would pull the alpha back towards
                // 255 against the fade.
                return;
            }
            m_lanchedRefreshAnim = true;
            text.Color = White(1);
            Bounce();
        }
        if (m_endFadeRoutine is null)
        {
            text.Color = Toward(text.Color, (byte)(m_currText.Length > 0 ? 255 : 0), dt);
        }
    }

    /// <summary>
    /// Reads the suffix at call time, so progress shows without translating again.
    /// </summary>
    private string Shown() => m_isTitle ? m_currText : m_currText + " " + (_level?.m_currentTutorialSuffix ?? "");

    private static string Translate(string p_key) => p_key.Length == 0 ? "" : Loc.Get(p_key);

    private static SKColor Toward(SKColor p_color, byte p_alpha, float p_dt)
    {
        // Eases by a share of the remaining distance: at 60 frames a second k is about 0.13,
        // taking 255 to 221 in one frame when fading out. The clamp stops a long frame from
        // overshooting.
        var k = Math.Clamp(8 * p_dt, 0, 1);
        var a = p_color.Alpha + ((p_alpha - p_color.Alpha) * k);
        return new SKColor(255, 255, 255, (byte)Math.Clamp(MathF.Round(a), 0, 255));
    }

    /// <summary>Plays the bounce, which runs the halfway action the last key change set.</summary>
    private void Bounce() => m_uiAnim?.PlayUIAnimation();

    /// <summary>The congratulation stays three seconds, bounces, then fades within a second.</summary>
    private IEnumerator<object?> EndFade()
    {
        yield return Wait.Seconds(3);
        Bounce();
        var t = 0f;
        while (t < 1)
        {
            t += Time.DeltaTime;
            var a = Math.Clamp(1 - t, 0, 1);
            if (m_textComponent is not null)
            {
                // Smooth step of the remaining share: after 0.75 seconds a is 0.25 and the alpha
                // about 0.16.
                m_textComponent.Color = White((3 * a * a) - (2 * a * a * a));
            }
            yield return null;
        }
        if (m_textComponent is not null)
        {
            m_textComponent.Text = "";
            m_textComponent.Color = White(1);
        }
    }
}
