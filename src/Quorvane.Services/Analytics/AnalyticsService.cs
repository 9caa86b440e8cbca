/*
 * Stores analytics events as rows of a database table, but only while collection is switched on,
 * which it is not at first. The public recording methods all end in Record, which checks the name,
 * drops the event if collection is off, and otherwise queues one insert in its own transaction on
 * the shared runtime. Reading returns the rows in the order of their sequence numbers.
 */
using Newtonsoft.Json;
using Quorvane.Services.Authentication;
using Quorvane.Services.Backend;

namespace Quorvane.Services.Analytics;

/// <summary>Analytics recorded in the back end's store; nothing is sent anywhere.</summary>
internal sealed class AnalyticsService(ServiceRuntime runtime, AuthenticationService auth) : IAnalyticsService
{
    public bool IsCollecting { get; private set; }

    public void StartDataCollection() => IsCollecting = true;

    public void StopDataCollection() => IsCollecting = false;

    public void RecordEvent(string name) => Record(name, null);

    public void RecordEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var (key, value) in parameters)
        {
            // Runs before the collection flag is looked at, so an unsupported value throws even
            // while collection is off. Null passes; a date or a nested list does not.
            if (value is not (null or string or bool or int or long or float or double or decimal))
            {
                throw new ArgumentException($"The parameter '{key}' of '{name}' is not a text, number or boolean.", nameof(parameters));
            }
        }

        // An empty dictionary is stored as "{}", whereas the overload without parameters stores
        // null.
        Record(name, JsonConvert.SerializeObject(parameters));
    }

    public void RecordAcquisitionSource(AcquisitionSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        RecordEvent("acquisitionSource", new Dictionary<string, object?>
        {
            ["channel"] = source.Channel,
            ["campaignId"] = source.CampaignId,
            ["creativeId"] = source.CreativeId,
            ["campaignName"] = source.CampaignName,
            ["provider"] = source.Provider,
        });
    }

    public void Flush()
    {
        // Each event is committed when it is recorded; the flush only waits its turn behind them.
        runtime.Enqueue(() => { });
    }

    public Task<IReadOnlyList<RecordedEvent>> GetRecordedEventsAsync() => runtime.Local<IReadOnlyList<RecordedEvent>>(() =>
        runtime.Db.Query(
            "SELECT name, parameters, time FROM analytics_events ORDER BY seq",
            r => new RecordedEvent(r.GetString(0), r.IsDBNull(1) ? null : r.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(2)))));

    private void Record(string name, string? parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsCollecting)
        {
            return;
        }

        // Player and time are read at the call, not when the queued insert runs, so a delay in the
        // queue or a change of player does not alter the row.
        var player = auth.PlayerId;
        var time = runtime.NowMs;
        runtime.Enqueue(() => runtime.Db.InTransaction(() => runtime.Db.Execute(
            "INSERT INTO analytics_events (player_id, name, parameters, time) VALUES ($p, $n, $a, $t)",
            ("$p", player), ("$n", name), ("$a", parameters), ("$t", time))));
    }
}
