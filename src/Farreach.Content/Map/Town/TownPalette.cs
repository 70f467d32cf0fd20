/*
 * Holds the town's fixed colours, from which TownMaterials tints each tile layer except the land,
 * whose material stays white because TownLandBuilder paints the colours into the mesh itself.
 */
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
    public static readonly Color Building = Color.Hex(0xD5C8F7);
}
