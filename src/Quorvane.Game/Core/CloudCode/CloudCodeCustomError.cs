namespace Quorvane.CloudCode;

/// <summary>A server script's own error, parsed from its JSON body; <see cref="Exception.Message"/> is the body's message.</summary>
public class CloudCodeCustomError : Exception
{
    public int Status;
    public string Name;

    /// <summary>Seconds to wait, for status 429.</summary>
    public string? RetryAfter;

    public string[] Details = [];

    public CloudCodeCustomError(string name, int status, string message, Exception? innerException)
        : base(message, innerException)
    {
        Name = name;
        Status = status;
    }
}
