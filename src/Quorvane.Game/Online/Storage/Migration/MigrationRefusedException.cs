namespace Quorvane.Storage.Migration;

/// <summary>A cloud read of the migration got no answer, so absent and present cannot be told apart: the migration stops.</summary>
internal sealed class MigrationRefusedException(string key) : Exception($"The cloud did not answer the read of \"{key}\".");
