/*
 * Decides which map provider and area serve a tile, from a settings message. The constructor
 * copies the message, gives providers their named settings and parses each area's minimum client
 * version once. FindFirstArea then walks the areas in message order and returns the first that
 * fits version, place and zoom, or an empty pair. GetUpdatedProviders compares two such roots, and
 * the factory also makes a default root with a single blank provider for the whole world.
 */
using System.Globalization;
using Corvane.Platform.Maps.Proto.TEMP;
using Farreach.Game.Map.Tiles.Utilities;
using Farreach.Protocol.Tiles;
using CompositionMessage = Corvane.Platform.Maps.Proto.TEMP.MapCompositionRoot;

namespace Farreach.Game.Map.Tiles.Pipeline;

/// <summary>The map settings in force: which provider and area serve a place at a zoom level.</summary>
internal sealed class MapCompositionRoot
{
    private readonly List<MapArea> _areas = [];
    private readonly Dictionary<string, MapProvider> _providers = [];
    /// <summary>
    /// Areas are keyed by their content, so an area must not be changed once it is in here, or its
    /// lookup would miss and its minimum version would no longer apply.
    /// </summary>
    private readonly Dictionary<MapArea, Version?> _versionMap = [];

    /// <exception cref="ArgumentException">A provider, an area or named settings occur twice.</exception>
    public MapCompositionRoot(CompositionMessage message) => CopyFrom(message);

    public IReadOnlyDictionary<string, MapProvider> Providers => _providers;

    /// <summary>Two to four dot-separated non-negative integers; anything else is none, and that area is never filtered out.</summary>
    public static Version? ParseVersionForArea(MapArea area)
    {
        var parts = area.MinimumClientVersion.Split('.');
        var numbers = new int[parts.Length];
        // The digit test comes first because TryParse alone would accept signs and surrounding
        // spaces; TryParse still rejects numbers too large for an int.
        for (var i = 0; i < parts.Length; i++)
            if (
                parts[i].IsEmpty()
                || !parts[i].All(char.IsAsciiDigit)
                || !int.TryParse(parts[i], CultureInfo.InvariantCulture, out numbers[i])
            )
                return null;
        // The number of parts matters when versions are compared: a missing part ranks below zero,
        // so a client 1.2 fails a minimum of 1.2.0, while a client 1.2.0 passes a minimum of 1.2.
        return numbers switch
        {
            [var major, var minor] => new Version(major, minor),
            [var major, var minor, var build] => new Version(major, minor, build),
            [var major, var minor, var build, var revision] => new Version(major, minor, build, revision),
            _ => null,
        };
    }

    /// <summary>
    /// The half steps pick the tile's centre, so a tile that straddles two areas is served
    /// according to its middle alone.
    /// </summary>
    public (MapProvider Provider, MapArea Area) FindFirstArea(TileCoord tile, Version? clientVersion) =>
        FindFirstArea(
            WebMercator.ToLatitude(tile.Y + 0.5, tile.Zoom),
            WebMercator.ToLongitude(tile.X + 0.5, tile.Zoom),
            tile.Zoom,
            clientVersion
        );

    /// <summary>Without a match, an empty provider and area.</summary>
    public (MapProvider Provider, MapArea Area) FindFirstArea(
        double latitude,
        double longitude,
        int zoomLevel,
        Version? clientVersion
    )
    {
        // Rounding up can overshoot by a turn, which the next step takes back: -500 becomes 220
        // here, then -140. Exactly -180 and 180 stay as they are.
        if (longitude < -180)
            longitude += Math.Ceiling(longitude / -360) * 360;
        if (longitude > 180)
            longitude -= Math.Ceiling(longitude / 360) * 360;
        // A longitude just past a whole turn east would be brought a turn too far, out of range.
        if (longitude < -180)
            longitude += 360;
        // Order decides between overlapping areas. An area whose provider is unknown or does not
        // cover the zoom is passed over, so a later one can still match. Borders are inclusive,
        // and a rectangle matches only if West is not greater than East, so a span across the
        // 180th meridian takes two.
        foreach (var area in _areas)
            if (
                IsAreaClientVersionValid(area, clientVersion)
                && area.BoundingRect.Any(rect =>
                    rect.South <= latitude && latitude <= rect.North && rect.West <= longitude && longitude <= rect.East
                )
                && _providers.TryGetValue(area.MapProvider, out var provider)
                && provider.MinTileLevel <= zoomLevel
                && zoomLevel <= provider.MaxTileLevel
            )
                return (provider, area);
        return (new MapProvider(), new MapArea());
    }

    /// <summary>
    /// An unknown client version, or an area without a readable minimum, lets the area through.
    /// </summary>
    public bool IsAreaClientVersionValid(MapArea area, Version? clientVersion) =>
        clientVersion is null || _versionMap.GetValueOrDefault(area) is not { } minimum || clientVersion >= minimum;

    /// <summary>
    /// New providers count as updated, since nothing equals their missing predecessor; removed ones
    /// are not reported. Named settings are already filled in, so a change there marks each
    /// provider that uses them.
    /// </summary>
    public HashSet<string> GetUpdatedProviders(MapCompositionRoot previous) =>
        [
            .. _providers
                .Values.Where(provider => !provider.Equals(previous._providers.GetValueOrDefault(provider.Name)))
                .Select(provider => provider.Name),
        ];

    private void CopyFrom(CompositionMessage message)
    {
        // The providers are modified below and the messages are kept, so the caller's message must
        // not be shared.
        message = message.Clone();
        var namedSettings = message.NamedMapSettings.ToDictionary(named => named.Name);
        foreach (var provider in message.MapProvider)
        {
            if (provider.SettingsName is var name && !name.IsEmpty())
            {
                Log.ErrorIf(
                    !namedSettings.TryGetValue(name, out var named),
                    $"Cannot find settings with name: {name} for provider: {provider.Name}"
                );
                // The named settings replace any the provider carried itself; a name that is not
                // found leaves it with none.
                provider.GmmSettings = named?.GmmSettings?.Clone();
            }
            _providers.Add(provider.Name, provider);
        }
        foreach (var area in message.MapArea)
        {
            _areas.Add(area);
            _versionMap.Add(area, ParseVersionForArea(area));
        }
    }
}

internal static class MapCompositionRootFactory
{
    private const string BlankProvider = "__BLANK";

    public static MapCompositionRoot CreateInstance(CompositionMessage rootProto) => new(rootProto);

    /// <summary>
    /// The one area has no bounds to miss, but a zoom above 22 still gets the empty pair from
    /// FindFirstArea.
    /// </summary>
    public static MapCompositionRoot CreateDefaultInstance() =>
        new(
            new CompositionMessage
            {
                MapProvider =
                {
                    new MapProvider
                    {
                        Name = BlankProvider,
                        MapType = MapProvider.Types.MapType.Blank,
                        MaxTileLevel = 22,
                    },
                },
                MapArea =
                {
                    new MapArea
                    {
                        Description = "Blank default background map",
                        MapProvider = BlankProvider,
                        BoundingRect =
                        {
                            new BoundingRect
                            {
                                North = 90,
                                South = -90,
                                East = 180,
                                West = -180,
                            },
                        },
                    },
                },
            }
        );
}
