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
    /// <remarks>A list that switches its current item on as it is built reports it like a click; that is no visit.</remarks>
    public void OnCharacterUpdated(object? data)
    {
        if (data is SegmentsVisited segment and not SegmentsVisited.None && !Quorvane.UI.Photobooth.PhotoboothItemBuilder.SwitchingOnBuiltToggle)
        {
            _segmentsVisited.Add(segment);
        }
    }

    /// <summary>One event per touched segment, in enumeration order, then a flush; nothing when none was touched.</summary>
    /// <remarks>
    /// The set is emptied once sent: closing the window sends the quit notice and then disables the component, and a
    /// visit must not be counted twice.
    /// </remarks>
    public void SendSegmentsVisited()
    {
        if (_segmentsVisited.Count == 0 || !OnlineServices.HasServices)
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
        _segmentsVisited.Clear();
    }

    protected override void OnEnable() => _segmentsVisited.Clear();

    protected override void OnDisable() => SendSegmentsVisited();

    protected override void OnQuit() => SendSegmentsVisited();
}
