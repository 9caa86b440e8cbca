using Quorvane.Engine.Platform;

namespace Quorvane.Helpers;

/// <summary>Awaitable forms of the engine's web requests.</summary>
public static class WebRequestExtensions
{
    /// <summary>Sends the request; the task ends when it does, failing with the request's error text unless it succeeded.</summary>
    /// <remarks>The bytes stay in the request's download handler, where the caller reads them.</remarks>
    public static Task ToAsync(this WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        request.SendWebRequest().Completed += _ =>
        {
            if (request.Result == WebRequestResult.Success)
            {
                done.TrySetResult();
            }
            else
            {
                done.TrySetException(new IOException(request.Error));
            }
        };
        return done.Task;
    }

    /// <summary>Waits for a sent request; a cancellation first aborts the request, then fails the task.</summary>
    public static async Task WithCancellation(this WebRequestOperation asyncOperation, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(asyncOperation);
        while (!asyncOperation.IsDone)
        {
            if (cancellationToken.IsCancellationRequested)
            {
                asyncOperation.WebRequest.Abort();
                throw new OperationCanceledException(cancellationToken);
            }
            await Task.Yield();
        }
    }
}
