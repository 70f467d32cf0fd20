using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.UI.Theme;

/// <summary>Every colour that a layout may name: evening streetball, with one action colour.</summary>
public static class Palette
{
    // Surfaces, from the deepest up.
    public static readonly Color Well = Color.Hex(0x090E24),
        Night = Color.Hex(0x0E1530),
        Card = Color.Hex(0x1B2550),
        Raised = Color.Hex(0x2B3872);

    /// <summary>A panel over the map or the court.</summary>
    public static readonly Color Glass = Night.WithAlpha(0.86f);
    public static readonly Color Scrim = Color.Hex(0x050818, 0.78f),
        Shadow = Color.Hex(0x02040F, 0.45f),
        Line = Color.Hex(0xB4C2FF, 0.14f);

    // Text and icons.
    public static readonly Color White = Color.White,
        Muted = Color.Hex(0xA9B4E0),
        Faint = Color.Hex(0x6F7CB3);

    // Meanings.
    public static readonly Color Action = Color.Hex(0xFF7A1A),
        Gold = Color.Hex(0xFFC83D),
        Premium = Color.Hex(0x2BD584);
    public static readonly Color Success = Premium,
        Danger = Color.Hex(0xF4504A),
        Info = Color.Hex(0x3D8BFF),
        Energy = Color.Hex(0x35D6F0);

    // Rarities.
    public static readonly Color Common = Color.Hex(0x97A3BA),
        Rare = Info,
        Epic = Color.Hex(0xA855F7);

    // Places on a podium; the first is gold.
    public static readonly Color Silver = Color.Hex(0xCBD5EA),
        Bronze = Color.Hex(0xD98A4E);

    /// <summary>A club's main colour; a neutral one for no club.</summary>
    public static Color Primary(ServerTeam team) =>
        League.Find(team) is { } club ? Color.Hex(club.PrimaryColor) : Raised;

    public static Color Secondary(ServerTeam team) =>
        League.Find(team) is { } club ? Color.Hex(club.SecondaryColor) : White;

    /// <summary>The colour of text that reads well on a background.</summary>
    public static Color On(Color background) =>
        0.3f * background.R + 0.59f * background.G + 0.11f * background.B > 0.6f && background != Action
            ? Night
            : White;
}
