using System.Text.Json;

namespace Farreach.Protocol.Tiles;

/// <summary>The name salt and the cipher tables (in hexadecimal) on which client and tile server must agree.</summary>
public sealed record TileSettings(string Salt, string InitialState, string KeyPart1, string KeyPart2)
{
    /// <summary>The settings in force: those of <c>tile-settings.json</c> until replaced.</summary>
    public static TileSettings Current { get; set; } = Read();

    private static TileSettings Read()
    {
        using var json = typeof(TileSettings).Assembly.GetManifestResourceStream("tile-settings.json")!;
        return JsonSerializer.Deserialize<TileSettings>(json)!;
    }
}
