namespace Quorvane.Services.Authentication;

/// <summary>A sign-in request that failed on its way or at the service; carries an error code.</summary>
public class RequestFailedException(int errorCode, string message) : Exception(message)
{
    /// <summary>One of <see cref="AuthenticationErrorCodes"/>.</summary>
    public int ErrorCode { get; } = errorCode;
}
