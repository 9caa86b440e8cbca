/*
 * Turns a client's script call into work for the back end and the back end's failures into the
 * exceptions of this service. The public methods differ in how they build the script name and read
 * the answer; all go through Call, which hands the work to the runtime. There the session is
 * authorised, ServerScripts runs and the answer is converted, on the worker thread and in one
 * transaction.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quorvane.Services.Authentication;
using Quorvane.Services.Backend;
using Quorvane.Services.Faults;

namespace Quorvane.Services.CloudCode;

/// <summary>The server-script client; the scripts run on the back end, in the same transaction as their changes.</summary>
internal sealed class CloudCodeService(ServiceRuntime runtime, Accounts accounts, AuthenticationService auth, ServerScripts scripts)
    : ICloudCodeService
{
    public Task<T> CallModuleEndpointAsync<T>(string module, string function, Dictionary<string, object?>? args = null) =>
        Call(module + "/" + function, args, answer => answer.ToObject<T>()!);

    /// <summary>
    /// A JSON text is given without its quotes; any other answer is given as compact JSON.
    /// </summary>
    public Task<string> CallModuleEndpointAsync(string module, string function, Dictionary<string, object?>? args = null) =>
        Call(module + "/" + function, args, answer => answer.Type == JTokenType.String ? (string)answer! : answer.ToString(Formatting.None));

    public Task<T> CallEndpointAsync<T>(string function, Dictionary<string, object?>? args = null) =>
        Call(function, args, answer => answer.ToObject<T>()!);

    private Task<T> Call<T>(string name, Dictionary<string, object?>? args, Func<JToken, T> read)
    {
        // Token and arguments are taken now, not when the worker reaches the call, so later
        // changes to the dictionary do not alter a queued call.
        var token = auth.CallToken;
        var arguments = args is null ? new JObject() : JObject.FromObject(args);
        // Conversion to T is part of the transaction's work: an answer that does not fit T fails
        // the work, and the task carries the converter's own exception.
        return runtime.Call(
            ServiceKind.CloudCode,
            name,
            () => read(scripts.Run(accounts.Authorize(token), name, arguments)),
            Failure,
            Refusal);
    }

    /// <summary>
    /// Lost differs from the other faults: the script has already run when it is reported, so
    /// repeating the call can charge or grant a second time.
    /// </summary>
    private static Exception Failure(Fault fault) => fault.Kind switch
    {
        FaultKind.RateLimited => new CloudCodeRateLimitedException(fault.RetryAfterSeconds),
        FaultKind.Refused => new CloudCodeException(CloudCodeErrorCodes.ServiceUnavailable, "The script service refused the request."),
        FaultKind.Lost => new CloudCodeException(CloudCodeErrorCodes.NetworkError, "The connection was lost before the answer arrived."),
        _ => new CloudCodeException(CloudCodeErrorCodes.NetworkError, "The network is unavailable."),
    };

    /// <summary>
    /// Refusals without a case of their own, such as a bad script argument, carry a JSON body after
    /// the fixed prefix, which a reader must strip before parsing.
    /// </summary>
    private static Exception Refusal(BackendException e) => e.Error switch
    {
        BackendError.ScriptNotFound => new CloudCodeException(CloudCodeErrorCodes.ScriptNotFound, e.Message),
        BackendError.Unauthorized or BackendError.SessionExpired => new CloudCodeException(CloudCodeErrorCodes.Unauthorized, e.Message),
        _ => new CloudCodeException(
            CloudCodeErrorCodes.UnprocessableEntity,
            "Unprocessable Entity: " + new JObject
            {
                ["Status"] = e.Status,
                ["Name"] = e.Name,
                ["Message"] = e.Message,
                ["RetryAfter"] = null,
                ["Details"] = new JArray(e.Message),
            }.ToString(Formatting.None)),
    };
}
