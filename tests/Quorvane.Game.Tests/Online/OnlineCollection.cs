namespace Quorvane.Game.Tests.Online;

/// <summary>The engine, the preferences and the services are one per process: these tests run alone, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OnlineCollection
{
    public const string Name = "Online";
}
