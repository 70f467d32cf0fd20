using Farreach.Desktop;

namespace Farreach.Dev.Scripting;

/// <summary>How a script is played.</summary>
/// <param name="Window">Draw as it plays, instead of only for pictures.</param>
/// <param name="ShotDirectory">Where pictures go; none are taken without it.</param>
/// <param name="Verbose">Print every step and log line.</param>
/// <param name="Large">Draw at 1080 x 1920 instead of 540 x 960.</param>
/// <param name="Every">With pictures, also write one every this many frames while athletes are on a court.</param>
public sealed record ScriptOptions(
    GameOptions Game,
    bool Window = false,
    string? ShotDirectory = null,
    bool Verbose = false,
    bool Large = false,
    int Every = 0
);
