/*
 * Finds the provider's layer rules that fit the colours of a tile style, for the road, line and
 * area builders. Styles stays empty until FeatureBuilder.SetStyles runs, and until then no rule is
 * found. Rules come in the settings' order, so a caller that takes the first lets earlier rules
 * win.
 */
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Pipeline;
using static Corvane.Platform.Maps.Proto.TEMP.LayerRule.Types;

namespace Farreach.Game.Map.Tiles.Decoding.Legacy;

/// <summary>What the builders of one tile share, and the layer rules as they apply to its styles.</summary>
internal sealed class DecodeState(GmmSettings? settings, MapTileData tileData)
{
    public Style[] Styles { get; set; } = [];
    public MapTileData TileData => tileData;
    public GmmSettings? Settings => settings;

    /// <summary>The road rules whose colours match a solid stroke of the style.</summary>
    public IEnumerable<LayerRule> RoadRules(int styleIndex) =>
        Rules(
            GmmLayerType.Road,
            styleIndex,
            style =>
                style.StrokeInfos.Where(stroke => stroke.StrokeDashes.Length == 0).Select(stroke => stroke.StrokeColor)
        );

    /// <summary>
    /// Looks at the first fill colour alone; a style with none is matched as colour 0.
    /// </summary>
    public IEnumerable<LayerRule> AreaRules(int styleIndex) =>
        Rules(GmmLayerType.Area, styleIndex, style => [(uint)style.FillColors.FirstOrDefault()]);

    private IEnumerable<LayerRule> Rules(GmmLayerType type, int styleIndex, Func<Style, IEnumerable<uint>> colorsOf)
    {
        if (styleIndex >= Styles.Length)
            return [];
        var colors = colorsOf(Styles[styleIndex]).ToList();
        // A rule without colours fits any style. Otherwise the bits under the mask must agree:
        // with mask 0x00FFFFFF, colour 0xFF102030 fits rule colour 0x00102030, as they differ in
        // the top byte alone. Missing settings throw here, once the style index is within range.
        return (Settings ?? throw new InvalidOperationException("The provider has no layer rules.")).LayerRules.Where(
            rule =>
                rule.Type == type
                && (
                    rule.FillColors.Count == 0
                    || rule.FillColors.Any(masked =>
                        colors.Any(color => ((color ^ masked.ColorArgb) & masked.ColorMaskArgb) == 0)
                    )
                )
        );
    }
}
