using Quorvane.Core;
using Quorvane.Core.GameTime;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;
using SkiaSharp;

/// <summary>
/// Announces finished missions one at a time: the text fades in, a bar strikes through each line, the text stays and
/// fades out with its bars, then the next queued mission follows. The queue is static, so any game can fill it.
/// </summary>
public sealed class UIMission : Component
{
    /// <summary>Seconds before a mission's text fades in.</summary>
    public const float DELAY = 1;

    /// <summary>Seconds of each fade.</summary>
    public const float FADE = 0.3f;

    /// <summary>Seconds of the steps: shown, bars sweeping, bars full.</summary>
    public static readonly float[] STEPS = [1, 0.25f, 1];

    public Label? m_successText;
    public Curve m_textBarAnimation = Curve.Linear(0, 0, 1, 1);
    [RuntimeOnly] public List<MissionBar> m_bars = [];

    private static readonly List<UIMission_SuccessDisplay> m_successDisplays = [];

    // What the banner's text was last made from, so that a frame with nothing new builds no text.
    [RuntimeOnly] private Mission? _shownMission;
    [RuntimeOnly] private string? _shownSource;
    [RuntimeOnly] private (int Completion, int X, PlayerIdentifier Player) _shownState;
    [RuntimeOnly] private string? _shownText;

    /// <summary>The queue; its first entry is the one on screen.</summary>
    public static IReadOnlyList<UIMission_SuccessDisplay> Queue => m_successDisplays;

    public static void DisplayMissionSuccess(Mission p_mission) => m_successDisplays.Add(new UIMission_SuccessDisplay(p_mission));

    public static void RemoveMissionSuccess() => m_successDisplays.Clear();

    // A mission finished while no banner showed (the run had already ended, or in a game without one) was seen on
    // its results screen: a banner coming up later does not announce it at the next run's start.
    protected override void OnEnable() => m_successDisplays.Clear();

    protected override void OnUpdate()
    {
        if (m_successText is not { } text)
        {
            return;
        }
        if (m_successDisplays.Count > 0)
        {
            var entry = m_successDisplays[0];
            entry.m_displayTime += CustomTime.DeltaTime;
            text.Text = ShownText(entry.m_mission);
            var opacity = UtilF.GetAlphaFromTimeAndParametersWithSteps(entry.m_displayTime, DELAY, FADE, out var done, out var step, out var progress, STEPS);
            if (step == 1)
            {
                MissionDisplay.PlaceBarOnText(text, m_textBarAnimation.Evaluate(progress), ref m_bars);
            }
            else if (step >= 2)
            {
                MissionDisplay.PlaceBarOnText(text, 1, ref m_bars);
            }
            text.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(opacity, 0, 1) * 255));
            if (done)
            {
                m_successDisplays.RemoveAt(0);
                SetFill(0);
            }
        }
        else
        {
            foreach (var bar in m_bars)
            {
                text.Color = SKColors.White.WithAlpha(0);
                bar.Image.FillAmount = 0;
            }
        }
        foreach (var bar in m_bars)
        {
            bar.Image.Color = text.Color;
        }
        if (Runtime.IsEditor && Input.GetKeyDown(Key.W))
        {
            foreach (var id in UtilF.GetEnumArray<MissionID>())
            {
                MissionHandler.DidAction(id, 5000);
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var bar in m_bars)
        {
            PoolHandler.GoBackToPool(bar.SceneObject);
        }
        m_bars.Clear();
        m_successDisplays.Clear();
    }

    // Made again only when the mission, its language, its figure or the character changes.
    private string ShownText(Mission p_mission)
    {
        var state = (p_mission.m_completion, p_mission.m_x, Mission.CurrentPlayerIdentifier);
        if (_shownText is null || !ReferenceEquals(p_mission, _shownMission) || !ReferenceEquals(p_mission.text, _shownSource) || state != _shownState)
        {
            var made = p_mission.ToString();
            Mission.FormatPlayerNameColor(ref made);
            (_shownMission, _shownSource, _shownState, _shownText) = (p_mission, p_mission.text, state, made);
        }
        return _shownText;
    }

    private void SetFill(float p_fill)
    {
        foreach (var bar in m_bars)
        {
            bar.Image.FillAmount = p_fill;
        }
    }
}

/// <summary>A finished mission waiting for, or on, the banner, with its time on screen in seconds.</summary>
public sealed class UIMission_SuccessDisplay(Mission p_mission)
{
    public Mission m_mission = p_mission;
    public float m_displayTime;
}
