namespace Quorvane.Services.Analytics;

/// <summary>The hosted analytics: custom events recorded on this device while collection is on, dropped while it is off.</summary>
public interface IAnalyticsService
{
    /// <summary>Whether events are being recorded; off until collection is started.</summary>
    bool IsCollecting { get; }

    void StartDataCollection();

    void StopDataCollection();

    /// <summary>Records an event without parameters.</summary>
    void RecordEvent(string name);

    /// <summary>Records an event; parameter values are texts, numbers or booleans.</summary>
    void RecordEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    /// <summary>Records where the player came from.</summary>
    void RecordAcquisitionSource(AcquisitionSource source);

    /// <summary>Writes out every event recorded so far.</summary>
    void Flush();

    /// <summary>The events recorded on this device, oldest first.</summary>
    Task<IReadOnlyList<RecordedEvent>> GetRecordedEventsAsync();
}
