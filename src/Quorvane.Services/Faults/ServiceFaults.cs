namespace Quorvane.Services.Faults;

/// <summary>Switches that make service calls offline, refused, rate-limited, late or lost, per service or per call.</summary>
/// <remarks>
/// A call is named by its client operation without the "Async" suffix, for example "IncrementBalance" or "SaveData".
/// Faults are decided when a call is made, on the caller's thread, so a seeded decider gives the same run twice.
/// </remarks>
public sealed class ServiceFaults
{
    private readonly object _gate = new();
    private readonly List<Rule> _rules = [];
    private volatile bool _offline;

    /// <summary>Whether the whole device is offline: every network call fails and the probe answers no.</summary>
    public bool Offline
    {
        get => _offline;
        set => _offline = value;
    }

    /// <summary>A decider asked for every call that no rule matches; it may return null for no fault.</summary>
    public Func<ServiceKind, string, Fault?>? Decide { get; set; }

    /// <summary>Applies a fault to every call of a service, or only to one call kind, for a number of calls.</summary>
    public void Set(ServiceKind service, Fault fault, string? call = null, int times = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(fault);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        lock (_gate)
        {
            _rules.RemoveAll(r => r.Service == service && r.Call == call);
            _rules.Add(new Rule(service, call, fault) { Remaining = times });
        }
    }

    /// <summary>Removes the faults of a service (or of one of its calls), or every fault when no service is given.</summary>
    public void Clear(ServiceKind? service = null, string? call = null)
    {
        lock (_gate)
        {
            _rules.RemoveAll(r => service is null || (r.Service == service && (call is null || r.Call == call)));
        }
    }

    /// <summary>Takes the fault for one call now being made.</summary>
    internal Fault Take(ServiceKind service, string call)
    {
        if (_offline)
        {
            return new Fault(FaultKind.Offline);
        }

        lock (_gate)
        {
            var rule = _rules.FirstOrDefault(r => r.Service == service && r.Call == call)
                ?? _rules.FirstOrDefault(r => r.Service == service && r.Call is null);
            if (rule is not null)
            {
                if (--rule.Remaining <= 0)
                {
                    _rules.Remove(rule);
                }

                return rule.Fault;
            }
        }

        return Decide?.Invoke(service, call) ?? Fault.None;
    }

    private sealed record Rule(ServiceKind Service, string? Call, Fault Fault)
    {
        public int Remaining { get; set; }
    }
}
