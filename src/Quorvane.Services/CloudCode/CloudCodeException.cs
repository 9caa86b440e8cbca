namespace Quorvane.Services.CloudCode;

/// <summary>A server-script failure with its error code; a script's own error carries its JSON body in the message.</summary>
public class CloudCodeException(int errorCode, string message) : Exception(message)
{
    /// <summary>One of <see cref="CloudCodeErrorCodes"/>.</summary>
    public int ErrorCode { get; } = errorCode;
}
