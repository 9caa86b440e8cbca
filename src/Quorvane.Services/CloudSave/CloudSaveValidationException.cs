namespace Quorvane.Services.CloudSave;

/// <summary>A cloud-save request refused because a key or value breaks the store's rules.</summary>
public sealed class CloudSaveValidationException(string message) : CloudSaveException(message);
