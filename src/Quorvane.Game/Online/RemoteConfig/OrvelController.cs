using Quorvane.Engine;

namespace Quorvane.Orvel.RemoteConfig;

/// <summary>A marker component of the services' scenes; it does nothing.</summary>
public class OrvelController : Component;
