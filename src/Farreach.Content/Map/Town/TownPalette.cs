namespace Farreach.Content.Map.Town;

/// <summary>The colours of the toy town.</summary>
public static class TownPalette
{
    public static readonly Color Ground = Color.Hex(0xF3E5C0),
        Road = Color.Hex(0x7F8DAE),
        Kerb = Color.Hex(0xFBF8EE),
        CentreLine = Color.Hex(0xFFE38A);
    public static readonly Color Path = Color.Hex(0xFFF1CF),
        PathEdge = Color.Hex(0xD9C595),
        Water = Color.Hex(0x45BDF0);
    public static readonly Color Haze = Color.Hex(0xCDEBFA),
        Zenith = Color.Hex(0x58A9F5),
        NightHaze = Color.Hex(0x2B3872),
        NightZenith = Color.Hex(0x0E1530),
        Rain = Color.Hex(0xE8F4FF, 0.6f);
    public static readonly Color[] HouseWalls = Of(0xFFF6E4, 0xFFE9B8, 0xFFFFFF, 0xFFDCCB, 0xE3F0FF);
    public static readonly Color[] HouseRoofs = Of(0xEB6A52, 0xF08F4E, 0x5E8FDB, 0xD95A6A, 0x45AFA5, 0xEB6A52);
    public static readonly Color[] BlockWalls = Of(
        0xFFC9A8,
        0xB5DBFA,
        0xFFE49C,
        0xF9B9C4,
        0xB9E8D2,
        0xD5C8F7,
        0xFFF4E2
    );

    private static Color[] Of(params uint[] colors) => Array.ConvertAll(colors, rgb => Color.Hex(rgb));
}
