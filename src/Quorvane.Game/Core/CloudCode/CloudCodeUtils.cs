/*
 * Sorts a failed script call by exception type and error code and logs one line for it. An
 * unprocessable-entity failure carries the script's own error as JSON inside its message, so
 * ConvertToActionableError extracts that into a CloudCodeCustomError and
 * HandleCloudCodeScriptError picks the line by its Status. Parsing failures are returned as a
 * record with a reserved status instead of being thrown.
 */
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Services.CloudCode;

namespace Quorvane.CloudCode;

/// <summary>Turns each server-script failure into one informational log line.</summary>
public static class CloudCodeUtils
{
    public static void HandleCloudCodeException(CloudCodeException e)
    {
        // Tested before the code switch because only this type carries the wait time; the
        // rate-limit case below logs a line without one.
        if (e is CloudCodeRateLimitedException limited)
        {
            Log("Cloud Code rate limit has been exceeded. " + $"Wait {limited.RetryAfter} seconds and try again.");
            return;
        }
        switch (e.ErrorCode)
        {
            case StatusCode.CloudCodeRateLimitExceptionStatusCode:
                Log("Rate Limit Exceeded. Try Again.");
                break;
            case StatusCode.CloudCodeMissingScriptExceptionStatusCode:
                Log("Couldn't find requested Cloud Code Script");
                break;
            case StatusCode.CloudCodeUnprocessableEntityExceptionStatusCode:
                HandleCloudCodeScriptError(ConvertToActionableError(e));
                break;
            default:
                Log(e.ToString());
                break;
        }
    }

    /// <summary>The script's JSON error body, cut from the message; a body that cannot be read becomes a parse-failure record.</summary>
    public static CloudCodeCustomError ConvertToActionableError(CloudCodeException e)
    {
        try
        {
            var message = e.Message;
            var from = message.IndexOf('{', StringComparison.Ordinal);
            if (from < 0)
            {
                // Caught by this method's own catch, so the caller still receives a record.
                throw new FormatException("The message holds no JSON object.");
            }
            var body = message[from..];
            // Keeps everything up to the last closing brace: "Error {"Status":400} end" becomes
            // {"Status":400}. With no closing brace the index is -1, the body becomes empty and
            // Parse throws into the catch.
            body = body[..(body.LastIndexOf('}') + 1)];
            var json = JObject.Parse(body);
            // An absent or null Status becomes 0, which ends in the default case of
            // HandleCloudCodeScriptError.
            var error = new CloudCodeCustomError(Text(json, "Name") ?? "", (int?)Member(json, "Status") ?? 0, Text(json, "Message") ?? "", null)
            {
                RetryAfter = Text(json, "RetryAfter"),
            };
            if (Member(json, "Details") is JArray details)
            {
                error.Details = [.. details.Select(d => d.ToString())];
            }
            return error;
        }
        catch (Exception failure)
        {
            // The received exception goes in as the inner one, since the handler prints its
            // message as the original error.
            return new CloudCodeCustomError("Failed to Parse Error", StatusCode.UnexpectedFormatCustomStatusCode,
                "Cloud Code Unprocessable Entity exception is in an unexpected format and couldn't be parsed: " + failure.Message, e);
        }
    }

    public static void HandleCloudCodeScriptError(CloudCodeCustomError cloudCodeCustomError)
    {
        var err = cloudCodeCustomError;
        switch (err.Status)
        {
            case StatusCode.UnexpectedFormatCustomStatusCode:
                Log("Cloud Code returned an Unprocessable Entity exception, but it could not be parsed: " + err.Message + ". Original error: " + err.InnerException?.Message);
                break;
            case StatusCode.HttpTooManyRequestsStatusCode:
                Log("Rate Limit has been exceeded. Wait " + err.RetryAfter + " seconds and try again.");
                break;
            case StatusCode.HttpBadRequestStatusCode:
                // Without details nothing follows the last separator.
                Log("A bad server request occurred during Cloud Code script execution: " + err.Name + ": " + err.Message + " : " + err.Details.FirstOrDefault());
                break;
            default:
                Log($"Cloud code returned error: {err.Status}: " + err.Name + ": " + err.Message);
                break;
        }
    }

    /// <summary>
    /// Names match by exact case, so a "status" member is not found as "Status".
    /// </summary>
    private static JToken? Member(JObject json, string name) => json.TryGetValue(name, StringComparison.Ordinal, out var v) ? v : null;

    /// <summary>
    /// A JSON null counts as absent, so the callers' fallbacks apply to both.
    /// </summary>
    private static string? Text(JObject json, string name) => Member(json, name) is { Type: not JTokenType.Null } v ? v.ToString() : null;

    private static void Log(string line) => Runtime.Log.Info(line);
}
