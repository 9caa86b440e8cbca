namespace Quorvane.Exceptions;

/// <summary>A server-script call gave no result; only the message is kept, the failure having been logged already.</summary>
public class CloudCodeResultUnavailableException : Exception
{
    public CloudCodeResultUnavailableException(Exception? cloudCodeException, string message)
        : base(message) => _ = cloudCodeException;
}
