namespace Quorvane.Engine.Platform;

/// <summary>How a <see cref="WebRequest"/> ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>The address could not be reached or read: no network, no such file, a time-out or an abort.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError,

    /// <summary>The bytes arrived but could not be turned into what was asked for.</summary>
    DataProcessingError,
}
