/*
 * Fills a menu slot from a mission handed to SetMission, which can be called repeatedly because it
 * remembers the last mission, text and state and rebuilds only on a difference. SetMission writes
 * the label first and then has PlaceBarOnText measure its lines to lay strike-through bars.
 * OnUpdate separately keeps the skip button and the cooldown line current. The bars are borrowed
 * from a shared pool, and OnDisable hands them back.
 */
using Quorvane.Core;
using Quorvane.Core.Pools;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvanes;

/// <summary>One mission slot on a menu: its text, stars, progress, skip button and, once finished, its strike-through and cooldown.</summary>
public sealed class MissionDisplay : Component
{
    public Label? m_missionDescription;
    public List<MissionStar> m_stars = [];
    public Slider? m_slider;
    public SceneObject? m_nonSlider;
    public Button? m_skipButton;
    public bool m_canHaveSkipButton;
    public Label? m_nextMissionIn;

    /// <summary>Drawn for a bar when no pool of bars exists.</summary>
    public Sprite? m_barSprite;

    [RuntimeOnly] public List<MissionBar> m_bars = [];
    [RuntimeOnly] public Mission? m_currentMission;
    /// <summary>
    /// The finished state at the last SetMission; a difference from the new one triggers laying the
    /// bars.
    /// </summary>
    [RuntimeOnly] private bool _missionCompletion;

    // What the description and the cooldown were last made from, so that a frame with nothing new builds no text.
    [RuntimeOnly] private Mission? _shownMission;
    /// <summary>
    /// Compared by reference with the mission's cached text, so a retranslation that yields a new
    /// string forces a rebuild.
    /// </summary>
    [RuntimeOnly] private string? _shownSource;
    /// <summary>
    /// Includes the playing character because the colour tags and the dimming depend on it.
    /// </summary>
    [RuntimeOnly] private (int Completion, int X, PlayerIdentifier Player) _shownState;
    [RuntimeOnly] private string _shownText = "";
    [RuntimeOnly] private bool _shownOther;
    [RuntimeOnly] private (string? Term, long Minutes) _shownCooldown;

    /// <summary>
    /// The listener reads m_currentMission at the click, so it needn't be renewed when the slot
    /// gets another mission.
    /// </summary>
    protected override void OnCreate() => m_skipButton?.Clicked.AddListener(SkipCurrentMission);

    protected override void OnUpdate()
    {
        m_skipButton?.SceneObject.SetActive(m_canHaveSkipButton);
        if (m_currentMission is { } mission && m_nextMissionIn is { } next)
        {
            var finished = mission.IsFinished();
            next.SceneObject.SetActive(finished);
            var cooldown = (Loc.Get("MG - Next mission"), MissionPersistentData.GetCooldownRemainingMinutes(mission.m_creationTicks));
            // The label is rewritten only when the term, by reference, or the whole minutes
            // change, or while it is empty.
            if (finished && (!ReferenceEquals(cooldown.Item1, _shownCooldown.Term) || cooldown.Item2 != _shownCooldown.Minutes || next.Text.Length == 0))
            {
                _shownCooldown = cooldown;
                next.Text = cooldown.Item1 + MissionPersistentData.CooldownText(cooldown.Item2);
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var bar in m_bars)
        {
            PoolHandler.GoBackToPool(bar.SceneObject);
        }
        // A returned bar may be handed to another slot, so no reference may stay. The empty list
        // also makes the next SetMission lay bars again for a finished mission.
        m_bars.Clear();
    }

    public void SetMission(Mission p_mission)
    {
        m_currentMission = p_mission;
        var wantSlider = false;
        // Targets below 2 have no partial progress to show, and the check also keeps zero out of
        // the division.
        if (p_mission.m_x >= 2 && m_slider is { } slider)
        {
            var value = Math.Clamp((float)p_mission.m_completion / p_mission.m_x, 0, 1);
            if (slider.Value != value)
            {
                slider.Value = value;
            }
            // The slider shows only between the ends: 3 of 4 shows 0.75, while 0 of 4 and 4 of 4
            // hide it.
            wantSlider = !p_mission.IsFinished() && slider.Value != 0;
        }
        // The alternative object is switched only when the slider's own state flips, so the two
        // must start out as opposites.
        if (m_slider is { } s && s.SceneObject.ActiveSelf != wantSlider)
        {
            s.SceneObject.SetActive(wantSlider);
            m_nonSlider?.SetActive(!wantSlider);
        }
        else if (m_slider is null)
        {
            m_nonSlider?.SetActive(true);
        }

        var state = (p_mission.m_completion, p_mission.m_x, Mission.CurrentPlayerIdentifier);
        if (!ReferenceEquals(p_mission, _shownMission) || !ReferenceEquals(p_mission.text, _shownSource) || state != _shownState)
        {
            // ToString may fill in the mission's cached text, so that text is remembered only
            // afterwards; remembered earlier, it would differ on the next call and cause a
            // needless rebuild.
            var made = p_mission.ToString();
            _shownOther = Mission.FormatPlayerNameColor(ref made);
            (_shownMission, _shownSource, _shownState, _shownText) = (p_mission, p_mission.text, state, made);
        }
        var text = _shownText;
        var otherCharacter = _shownOther;
        var textChanged = false;
        if (m_missionDescription is { } label && label.Text != text)
        {
            label.Text = text;
            textChanged = true;
        }

        var finished = p_mission.m_completion >= p_mission.m_x;
        // A mission shown again (a new menu, a new language) has its bars laid again when it is finished.
        if (m_missionDescription is { } description && (finished != _missionCompletion || (finished && (textChanged || m_bars.Count == 0))))
        {
            // Must follow the label's text change, since the bars take their number and size from
            // its lines. An unfinished mission gets a fill of 0, which empties bars already laid
            // instead of returning them.
            PlaceBarOnText(description, finished ? 1 : 0, ref m_bars, m_barSprite);
        }
        _missionCompletion = finished;

        for (var i = 0; i < m_stars.Count; i++)
        {
            if (m_stars[i].m_imgComponent is { } image)
            {
                image.Color = Color.White.WithAlpha(otherCharacter ? 0.5f : 1).ToSKColor();
            }
            // With three stars and m_nbStar at 2, the first two are active and the third is
            // hidden.
            m_stars[i].SetActive(i < p_mission.m_nbStar);
        }
    }

    public void SkipCurrentMission()
    {
        if (m_currentMission is { } mission)
        {
            MissionHandler.TrySkipMission(mission);
        }
    }

    /// <summary>Lays one bar per text line, filled by a smooth step of <paramref name="p_fill"/>.</summary>
    public static void PlaceBarOnText(Label p_text, float p_fill, ref List<MissionBar> p_images, Sprite? p_sprite = null)
    {
        // Leaving here keeps the list unchanged; if it was empty, a finished mission tries again
        // on the next SetMission.
        if (!p_text.IsAlive() || p_text.SceneObject.Scene is not { IsLoaded: true })
        {
            return;
        }
        var lines = p_text.Lines;
        // The same number of lines reuses the bars in place; another number returns them all and
        // collects a fresh set.
        if (p_images.Count != lines.Count)
        {
            foreach (var bar in p_images)
            {
                PoolHandler.GoBackToPool(bar.SceneObject);
            }
            p_images.Clear();
        }
        var f = Math.Clamp(p_fill, 0, 1);
        // The ends stay exact, 0 to 0 and 1 to 1, while 0.25 gives about 0.16.
        var fill = 3 * f * f - 2 * f * f * f;
        for (var i = 0; i < lines.Count; i++)
        {
            if (i >= p_images.Count)
            {
                p_images.Add(PoolHandler.GetObject<MissionBar>() ?? NewBar(p_sprite));
            }
            var image = p_images[i].Image;
            var rect = image.RectTransform;
            // A pooled bar may still hang under another label, so it gets its parent before the
            // local position and scale, which are relative to it.
            rect.SetParent(p_text.RectTransform, false);
            rect.SetSize(new System.Numerics.Vector2(lines[i].Width, rect.Size.Y));
            var h = lines.Count >= 2 ? lines[i].Height / 2 : 0;
            rect.LocalPosition = new System.Numerics.Vector3(0, -i * lines[i].Height + h, 0);
            rect.LocalScale = System.Numerics.Vector3.One;
            image.FillAmount = fill;
            image.Color = Color.White.ToSKColor();
            image.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Makes a bar when the pool gives none. Its height of 6 lasts, because PlaceBarOnText changes
    /// only the width, and the Filled type is what lets FillAmount take effect.
    /// </summary>
    private static MissionBar NewBar(Sprite? p_sprite)
    {
        var bar = SceneObject.CreateUI("Mission bar");
        bar.Rect!.SetSize(new System.Numerics.Vector2(0, 6));
        bar.Add<Image>(i =>
        {
            i.Sprite = p_sprite;
            i.Type = ImageType.Filled;
        });
        // Added after the image, because MissionBar looks up its Image in OnCreate.
        return bar.AddComponent<MissionBar>();
    }
}
