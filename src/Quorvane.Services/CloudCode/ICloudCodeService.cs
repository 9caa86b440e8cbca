namespace Quorvane.Services.CloudCode;

/// <summary>The hosted server scripts: endpoints of named modules and named scripts, called with named arguments.</summary>
public interface ICloudCodeService
{
    /// <summary>Calls an endpoint of a module and reads its JSON answer as T.</summary>
    Task<T> CallModuleEndpointAsync<T>(string module, string function, Dictionary<string, object?>? args = null);

    /// <summary>Calls an endpoint of a module and gives its answer as text.</summary>
    Task<string> CallModuleEndpointAsync(string module, string function, Dictionary<string, object?>? args = null);

    /// <summary>Calls a named script and reads its JSON answer as T.</summary>
    Task<T> CallEndpointAsync<T>(string function, Dictionary<string, object?>? args = null);
}
