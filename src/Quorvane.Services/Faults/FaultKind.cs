namespace Quorvane.Services.Faults;

/// <summary>How an injected fault changes one call.</summary>
public enum FaultKind
{
    /// <summary>The call behaves normally.</summary>
    None,

    /// <summary>The call fails as though the device had no network; nothing reaches the back end.</summary>
    Offline,

    /// <summary>The back end refuses the call with a service error; nothing is changed.</summary>
    Refused,

    /// <summary>The back end refuses the call with a rate-limit failure carrying seconds to wait.</summary>
    RateLimited,

    /// <summary>The answer arrives some frames later than it would.</summary>
    Late,

    /// <summary>The back end does the work, but the answer is lost on the way back, as when the game is killed.</summary>
    Lost,
}
