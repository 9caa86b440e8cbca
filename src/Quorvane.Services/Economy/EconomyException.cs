namespace Quorvane.Services.Economy;

/// <summary>An economy failure with its error code.</summary>
public class EconomyException(int errorCode, string message) : Exception(message)
{
    /// <summary>One of <see cref="EconomyErrorCodes"/>.</summary>
    public int ErrorCode { get; } = errorCode;
}
