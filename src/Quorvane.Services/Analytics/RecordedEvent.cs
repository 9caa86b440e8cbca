namespace Quorvane.Services.Analytics;

/// <summary>An event as recorded on the device: its name, parameters as JSON and when it was recorded.</summary>
public sealed record RecordedEvent(string Name, string? ParametersJson, DateTimeOffset Time);
