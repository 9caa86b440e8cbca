using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Exceptions;
using Quorvane.Online;
using Quorvane.Services.CloudCode;

namespace Quorvane.CloudCode;

/// <summary>The shared steps of every server-script caller: the signed-in check and the one way a script failure is reported.</summary>
internal static class ScriptCall
{
    /// <summary>The message of every handled script failure, whichever caller it came from.</summary>
    public const string HandledMessage = "Handled exception in CallGrantRandomCurrencyEndpoint.";

    private static readonly ConcurrentDictionary<Type, Task> Prepared = new();

    public static ICloudCodeService Service => OnlineServices.Services.CloudCode;

    /// <summary>Fails before anything is sent when nobody is signed in.</summary>
    public static void RequireSignedIn(string operation)
    {
        if (!OnlineServices.Services.Authentication.IsSignedIn)
        {
            throw new CloudCodeResultUnavailableException(null, "Not logged in to authentication in " + operation + ".");
        }
    }

    /// <summary>
    /// Reads an example answer once on a worker thread, so that the serializer has described the answer's types before
    /// a real answer arrives in play: the first reading of a type costs some hundreds of kilobytes, every later one a few.
    /// Each type is prepared once a launch; a failure is only logged, since the real answer would then pay as before.
    /// </summary>
    public static Task PrepareAnswer<T>(T example) where T : class => Prepared.GetOrAdd(typeof(T), type => Task.Run(() =>
    {
        try
        {
            _ = JToken.FromObject(example).ToObject<T>();
        }
        catch (Exception e)
        {
            Runtime.Log.Warning($"The answers of type {type.Name} could not be prepared: {e.Message}");
        }
    }));

    /// <summary>Runs the call; a script failure is logged once and becomes <see cref="CloudCodeResultUnavailableException"/>.</summary>
    public static async Task<T> Run<T>(Func<Task<T>> call)
    {
        try
        {
            return await call();
        }
        catch (CloudCodeException e)
        {
            CloudCodeUtils.HandleCloudCodeException(e);
            throw new CloudCodeResultUnavailableException(e, HandledMessage);
        }
    }
}
