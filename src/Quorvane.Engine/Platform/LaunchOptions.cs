namespace Quorvane.Engine.Platform;

/// <summary>How a host was asked to start the game, from its command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1560;

    public const int DefaultHeight = 720;

    /// <summary>The folder of preferences, the services' database and the log; null for the host's default.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The scene to start in, signed in and past the first launch; null for the first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The random generator's seed; null for one chosen by the host.</summary>
    public int? Seed { get; init; }

    /// <summary>The calendar's start; null for the system's clock.</summary>
    public DateTimeOffset? Now { get; init; }

    /// <summary>The window's or the picture's size, in pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Play as if the network were down.</summary>
    public bool Offline { get; init; }

    /// <summary>The editor flag: development keys, gizmos, debug widgets.</summary>
    public bool Dev { get; init; }
}
