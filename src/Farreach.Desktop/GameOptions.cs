namespace Farreach.Desktop;

/// <summary>What the command line can choose about a run.</summary>
/// <param name="Seed">Seeds the town, the server and the gameplay generator.</param>
/// <param name="At">Where the phone starts; where it was left, by default.</param>
/// <param name="MapFile">An OpenStreetMap extract to serve in place of the generated town.</param>
/// <param name="ARRoom">Switches of the phone's AR room, by name: an out-of-date runtime, a phone that cannot track, a floor that cannot be meshed.</param>
public sealed record GameOptions(
    string DataDirectory,
    int Seed = GameOptions.DefaultSeed,
    (double Latitude, double Longitude)? At = null,
    string? MapFile = null,
    IReadOnlyList<string>? ARRoom = null
)
{
    public const int DefaultSeed = 1;

    public static string DefaultDataDirectory =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Farreach"
        );
}
