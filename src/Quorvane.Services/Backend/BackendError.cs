namespace Quorvane.Services.Backend;

/// <summary>What the back end answered when it refused an operation.</summary>
internal enum BackendError
{
    InvalidArgument,
    Unauthorized,
    SessionExpired,
    NotFound,
    Conflict,
    CostsNotMet,
    InsufficientBalance,
    ScriptNotFound,
    ScriptError,
}
