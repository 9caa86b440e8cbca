namespace Quorvane.Services.CloudSave;

/// <summary>A cloud-save failure: no network, not signed in, a missing key or any other refusal.</summary>
public class CloudSaveException(string message) : Exception(message);
