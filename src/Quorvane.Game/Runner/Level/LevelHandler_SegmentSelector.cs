using System.Globalization;
using Quorvanes.Player;

namespace Quorvanes.LevelHandling;

/// <summary>Chooses common, power and post-tutorial segments from the metre ranges that cover the run's distance.</summary>
public sealed class LevelHandler_SegmentSelector
{
    /// <summary>Share of the weight given to candidates that enter at a range change.</summary>
    private const float NewItemsWeight = 0.75f;

    /// <summary>Metres that a run begun with the tutorial spends before the ranges apply.</summary>
    private const int TutorialMeters = 1000;

    public List<SegmentSelection> m_segmentsSelection = [];

    [Quorvane.Engine.RuntimeOnly] public string m_currentCongif = "";
    [Quorvane.Engine.RuntimeOnly] public PlayerIdentifier m_playerIdentifier;
    [Quorvane.Engine.RuntimeOnly] public RandomSelector<LevelSegment> m_commonSegmentSelector = new();
    [Quorvane.Engine.RuntimeOnly] public RandomSelector<LevelSegment> m_powerSegmentSelector = new();
    [Quorvane.Engine.RuntimeOnly] public RandomSelector<LevelSegment> m_postTutorialSegmentSelector = new();

    /// <summary>The run's distance as the ranges read it.</summary>
    public Func<int> MeterSource { get; set; } = () => 0;

    /// <summary>Whether the run began with the tutorial.</summary>
    public Func<bool> TutoRunSource { get; set; } = () => false;

    public string LastSelectorLog { get; set; } = "";

    public int MeterValue => MeterSource() - (TutoRunSource() ? TutorialMeters : 0);

    /// <summary>Fresh selectors for a run of that character.</summary>
    public void Init(PlayerIdentifier p_playerIdentifier, List<LevelSegment> p_postTutorialSegments)
    {
        m_playerIdentifier = p_playerIdentifier;
        m_commonSegmentSelector = new();
        m_powerSegmentSelector = new();
        m_postTutorialSegmentSelector = new();
        m_postTutorialSegmentSelector.AddPossibleItems(1, [.. p_postTutorialSegments]);
        m_currentCongif = "";
    }

    public LevelSegment? GetNextLevelSegment(LevelHandler.SegmentType p_segmentType, params Func<LevelSegment, bool>[] p_filterMethods) =>
        TryGetNextLevelSegment(p_segmentType, out var segment, p_filterMethods) ? segment : null;

    public bool TryGetNextLevelSegment(LevelHandler.SegmentType p_segmentType, out LevelSegment? p_levelSegment,
        params Func<LevelSegment, bool>[] p_filterMethods)
    {
        var (key, valid) = GetSupposedConfigWithSupposedSelection();
        if (key != m_currentCongif)
        {
            m_currentCongif = key;
            UpdatePossibleSegmentsWith(valid);
        }
        var (selector, label) = p_segmentType switch
        {
            LevelHandler.SegmentType.Power => (m_powerSegmentSelector, "POWER"),
            LevelHandler.SegmentType.PostTutorial => (m_postTutorialSegmentSelector, "POST TUTO"),
            _ => (m_commonSegmentSelector, "COMMON"),
        };
        var drawn = selector.TryGetRandomItem(out var item, p_filterMethods);
        p_levelSegment = drawn ? item : null;
        LastSelectorLog = label + " - " + selector.LastLog;
        return drawn && p_levelSegment is not null;
    }

    /// <summary>Every template of every range, for the pools, duplicates kept.</summary>
    public List<LevelSegment> GetAllLevelSegments()
    {
        var all = new List<LevelSegment>();
        foreach (var range in m_segmentsSelection)
        {
            all.AddRange(range.m_commonSegments);
            all.AddRange(range.m_molivaSegments);
            all.AddRange(range.m_zestraSegments);
            all.AddRange(range.m_brivoSegments);
            all.AddRange(range.m_ardelSegments);
        }
        return all;
    }

    /// <summary>The key of the ranges valid at the selector metre (their indices joined with "/") and those ranges.</summary>
    public (string Key, List<SegmentSelection> Valid) GetSupposedConfigWithSupposedSelection()
    {
        var meter = MeterValue;
        var valid = new List<SegmentSelection>();
        var indices = new List<string>();
        for (var i = 0; i < m_segmentsSelection.Count; i++)
        {
            if (m_segmentsSelection[i].Covers(meter))
            {
                valid.Add(m_segmentsSelection[i]);
                indices.Add(i.ToString(CultureInfo.InvariantCulture));
            }
        }
        return (string.Join("/", indices), valid);
    }

    private void UpdatePossibleSegmentsWith(List<SegmentSelection> p_valid)
    {
        var common = p_valid.SelectMany(r => r.m_commonSegments).ToArray();
        var power = p_valid.SelectMany(r => r.GetPowerSegments(m_playerIdentifier) ?? []).ToArray();
        m_commonSegmentSelector.UpdatePossibleItems(NewItemsWeight, common);
        m_powerSegmentSelector.UpdatePossibleItems(NewItemsWeight, power);
    }
}
