using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Media.Content;

public static partial class ContentUtil
{
    private const string BuiltInDlcAddress = "builtin:";

    static ContentUtil() => FrameLoop.Resetting += () => OverrideCatalogUrl = "";

    /// <summary>The address that the server named for all catalogue files, or empty; it outlives a soft reload.</summary>
    public static string OverrideCatalogUrl { get; private set; } = "";

    public static string DlcCatalog => $"ostrel_dlc_1_{BuildConstants.BuildNumber}";

    public static string GetPlatform() => "Android";

    /// <summary>The engine's version, under which its content is kept.</summary>
    public static string EngineVersion => typeof(SceneObject).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>Loads the downloadable content's catalogue, which ships with the game unless an override is in force.</summary>
    public static Task AddDlcCatalog() =>
        LoadCatalog(
            TransformContentId($"{BuiltInDlcAddress}/{EngineVersion}/{GetPlatform()}/catalog_{DlcCatalog}.json")
        );

    /// <summary>Asks the server whether this version is to use another catalogue; false when the exchange or that catalogue failed.</summary>
    public static async Task<bool> CheckContentCatalogOverride(string? baseServerUrl)
    {
        using var request = WebRequest.Post(
            $"https://{baseServerUrl}/plfe/catalog_override",
            new CatalogOverrideRequestProto { Version = BuildConstants.Version }.ToByteArray(),
            contentType: null
        );
        request.Headers["Accept"] = "application/octet-stream";
        try
        {
            var catalog = Wire.Parse<CatalogOverrideResponseProto>(await Fetch(request)).Catalog;
            if (catalog.Length == 0)
                return true;
            OverrideCatalogUrl = catalog.Replace("{platform}", GetPlatform());
            await LoadCatalog(OverrideCatalogUrl);
            return true;
        }
        catch (Exception e) when (e is NonFatalException or InvalidProtocolBufferException)
        {
            // The boot goes on with the built-in catalogue, and the flag it keeps is the only word of a failed exchange.
            return false;
        }
    }

    /// <summary>The address from which a location is fetched: catalogue files follow the override, all else stays.</summary>
    public static string TransformContentId(string id) =>
        !id.Contains("catalog_") || OverrideCatalogUrl.Length == 0 ? id
        : id.EndsWith(".hash", StringComparison.Ordinal) ? OverrideCatalogUrl.Replace(".json", ".hash")
        : OverrideCatalogUrl;

    // Content is code, so a remote catalogue can add nothing; it only has to be reachable.
    private static async Task LoadCatalog(string address)
    {
        await Wait.NextFrame();
        if (address.StartsWith(BuiltInDlcAddress, StringComparison.Ordinal))
            return;
        using var request = WebRequest.Get(address);
        await Fetch(request);
    }

    private static async Task<byte[]> Fetch(WebRequest request) =>
        (await request).Result == WebResult.Success ? request.Data : throw Failure($"{request.Url}: {request.Error}");
}
