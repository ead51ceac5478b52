/// <summary>What the command line asked of this run.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public long? Frames { get; init; }

    /// <summary>Write the last frame to this PNG file.</summary>
    public string? Screenshot { get; init; }

    /// <summary>The persistent data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The random seed.</summary>
    public ulong? Seed { get; init; }

    /// <summary>The first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The platform API's base URL from the command line.</summary>
    public string? PlatformUrl { get; init; }

    /// <summary>The platform API key from the command line.</summary>
    public string? PlatformKey { get; init; }

    /// <summary>Run without any platform.</summary>
    public bool Offline { get; init; }

    /// <summary>Play by itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With autoplay, quit after this many attempts.</summary>
    public int? Attempts { get; init; }

    /// <summary>With autoplay, play at a careful learner's pace.</summary>
    public bool HumanPace { get; init; }

    /// <summary>With autoplay, make every decision the right one.</summary>
    public bool AlwaysRight { get; init; }

    /// <summary>Write each frame's duration to this file.</summary>
    public string? FrameTimes { get; init; }

    /// <summary>Play a seeded game and save a picture of each screen into this folder.</summary>
    public string? Gallery { get; init; }

    /// <summary>The results table to add finished attempts to, instead of the one in the data folder.</summary>
    public string? Results { get; init; }

    /// <summary>This computer's position, over the one in the platform settings.</summary>
    public Tethervale.Engine.DevicePosition? Location { get; init; }
}
