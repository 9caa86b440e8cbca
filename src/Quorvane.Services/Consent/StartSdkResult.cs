namespace Quorvane.Services.Consent;

/// <summary>The outcome of starting the consent SDK.</summary>
public sealed record StartSdkResult(bool HasException, Exception? Exception);
