using Farreach.Engine.Assets;
using Newtonsoft.Json;

namespace Farreach.Game.UI.Framework.Elements;

/// <summary>Answers named colours and gradients from the colour sheets; whatever is missing is magenta.</summary>
public sealed class UIElementColorService : ComponentSingleton<UIElementColorService>
{
    /// <summary>
    /// The catalogue label of the sheets, which are JSON texts. Labels are names in the catalogue, not paths on a disk,
    /// so they are joined with "/" everywhere: a platform's own separator would miss every sheet where it is not "/".
    /// </summary>
    public const string VALUE_PATH = "Data/ElementColors/Values";
    public const string KEY_PATH = "Data/ElementColors/Keys",
        ASSET_EXTENSION = ".json";

    private readonly Dictionary<string, string> _colorDictionary = [];

    /// <summary>One sheet: HTML colours by key, a gradient being two of them joined by a hyphen.</summary>
    public sealed record ColorDataSource(string sheet, Dictionary<string, string> colors);

    public static Color ParseColor(string? text) => Color.TryParseHtml(text, out var color) ? color : Color.Magenta;

    public void LoadData()
    {
        foreach (
            var source in Catalogue
                .LoadAll<string>(VALUE_PATH)
                .Select(JsonConvert.DeserializeObject<ColorDataSource>)
                .OfType<ColorDataSource>()
        )
        foreach (var (key, text) in source.colors)
            _colorDictionary[$"{source.sheet}.{key}"] = text;
    }

    public Color GetColor(string key) => ParseColor(_colorDictionary.GetValueOrDefault(key));

    /// <summary>A single colour counts as both ends.</summary>
    public (Color Start, Color End) GetGradient(string key)
    {
        var ends = _colorDictionary.GetValueOrDefault(key, "").Split('-');
        return (ParseColor(ends[0]), ParseColor(ends[Math.Min(1, ends.Length - 1)]));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        LoadData();
    }
}

/// <summary>The keys of a colour sheet, as tools list them.</summary>
public sealed record UIElementColorKeys(List<string> keys)
{
    public static UIElementColorKeys? Create(string jsonText) =>
        JsonConvert.DeserializeObject<UIElementColorKeys>(jsonText);
}
