using Quorvane.Engine;
using Quorvane.Enums.Photobooth;
using Quorvane.Helpers;
using Quorvane.Online;

namespace Quorvane.Analytics;

/// <summary>Reports once per visit which parts of the dress-up editor the player touched.</summary>
public class PhotoboothAnalyticsController : Component
{
    private readonly SortedSet<SegmentsVisited> _segmentsVisited = [];

    /// <summary>The response to the dress-up views' update events; only a segment other than None counts.</summary>
    public void OnCharacterUpdated(object? data)
    {
        if (data is SegmentsVisited segment and not SegmentsVisited.None)
        {
            _segmentsVisited.Add(segment);
        }
    }

    /// <summary>One event per touched segment, in enumeration order, then a flush; nothing when none was touched.</summary>
    public void SendSegmentsVisited()
    {
        if (_segmentsVisited.Count == 0)
        {
            return;
        }

        var analytics = OnlineServices.Services.Analytics;
        foreach (var segment in _segmentsVisited)
        {
            analytics.RecordEvent("photoboothSegmentVisit", new Dictionary<string, object?>
            {
                ["segmentName"] = Utils.PascalCaseToSpacedLowercase(segment.ToString()),
            });
        }

        analytics.Flush();
    }

    protected override void OnEnable() => _segmentsVisited.Clear();

    protected override void OnDisable() => SendSegmentsVisited();

    protected override void OnQuit() => SendSegmentsVisited();
}
