using Farreach.Engine.Assets;
using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters;

/// <summary>
/// Turns the id of an athlete or a piece of gear into its asset; an unknown id or a cancelled load gives null. It keeps
/// nothing: two gets of one id are two loads, and each hands its caller a reference of its own.
/// </summary>
public sealed class ClosetManager : ComponentSingleton<ClosetManager>
{
    /// <summary>Gives the catalogue key of an id.</summary>
    public delegate string GetPathStringDelegate(string itemId);

    public static string getPlayerSkinPath(string itemId) => itemId;

    public static string getEyeAccessoryPath(string itemId) => itemId;

    public static string getHeadAccessoryPath(string itemId) => itemId;

    public static string getWristAccessoryPath(string itemId) => itemId;

    public static string getUpperBodyClothesPath(string itemId) => itemId;

    public static string getLowerBodyClothesPath(string itemId) => itemId;

    public static string getShoePath(string itemId) => itemId;

    public static string getSockPath(string itemId) => itemId;

    public static string getArmMeshPath(string itemId) => itemId;

    /// <summary>Nothing to prepare at start-up: the closet holds no state.</summary>
    public void startupInitializer() { }

    public Task<PlayerSkinObject?> getPlayerSkin(string? playerId, CancellationTokenSource? cts = null) =>
        getItem<PlayerSkinObject>(playerId, getPlayerSkinPath, cts);

    public Task<CustomizableCharacterRigidAccessory?> getEyeAccessory(
        string? eyeAccessoryId,
        CancellationTokenSource? cts = null
    ) => getAccessory(eyeAccessoryId, getEyeAccessoryPath, cts);

    public Task<CustomizableCharacterRigidAccessory?> getHeadAccessory(
        string? headAccessoryId,
        CancellationTokenSource? cts = null
    ) => getAccessory(headAccessoryId, getHeadAccessoryPath, cts);

    public Task<CustomizableCharacterRigidAccessory?> getWristAccessory(
        string? wristAccessoryId,
        CancellationTokenSource? cts = null
    ) => getAccessory(wristAccessoryId, getWristAccessoryPath, cts);

    public Task<CustomizableCharacterUpperBodyClothes?> getUpperBodyClothing(
        string? upperBodyItemId,
        CancellationTokenSource? cts = null
    ) => getItem<CustomizableCharacterUpperBodyClothes>(upperBodyItemId, getUpperBodyClothesPath, cts);

    public Task<CustomizableCharacterLowerBodyClothes?> getLowerBodyClothing(
        string? lowerBodyItemId,
        CancellationTokenSource? cts = null
    ) => getItem<CustomizableCharacterLowerBodyClothes>(lowerBodyItemId, getLowerBodyClothesPath, cts);

    public Task<CustomizableCharacterShoes?> getShoes(string? shoeId, CancellationTokenSource? cts = null) =>
        getItem<CustomizableCharacterShoes>(shoeId, getShoePath, cts);

    public Task<CustomizableCharacterSocks?> getSocks(string? sockId, CancellationTokenSource? cts = null) =>
        getItem<CustomizableCharacterSocks>(sockId, getSockPath, cts);

    public Task<CustomizableCharacterArmMesh?> getArmMesh(string? armId, CancellationTokenSource? cts = null) =>
        getItem<CustomizableCharacterArmMesh>(armId, getArmMeshPath, cts);

    /// <summary>
    /// An absent id gives nothing; an empty one is looked up like any other. The asset comes with one catalogue
    /// reference, which the caller gives back through the catalogue when done with it.
    /// </summary>
    public async Task<T?> getItem<T>(
        string? itemId,
        GetPathStringDelegate getPathStringDelegate,
        CancellationTokenSource? cts = null
    )
        where T : class
    {
        cts ??= new();
        if (itemId is null)
            return null;
        var asset = await loadAsset<T>(getPathStringDelegate(itemId), cts);
        if (!cts.IsCancellationRequested)
            return asset;
        // Nobody takes an asset that came after the cancellation, so its reference goes back here; kept, it would hold
        // the asset loaded for the rest of the run.
        Catalogue.Release(asset);
        return null;
    }

    // An accessory slot may be empty: an empty id means wearing none, and asks the catalogue nothing.
    private Task<CustomizableCharacterRigidAccessory?> getAccessory(
        string? itemId,
        GetPathStringDelegate getPathStringDelegate,
        CancellationTokenSource? cts
    ) =>
        string.IsNullOrEmpty(itemId)
            ? Task.FromResult<CustomizableCharacterRigidAccessory?>(null)
            : getItem<CustomizableCharacterRigidAccessory>(itemId, getPathStringDelegate, cts);

    /// <summary>One catalogue load; the asset it gives comes with the load's reference, which the caller then holds.</summary>
    public static async Task<T?> loadAsset<T>(string path, CancellationTokenSource? cts = null)
        where T : class
    {
        Handle<T>? handle = null;
        try
        {
            handle = Catalogue.LoadAsync<T>(path);
            await Wait.Until(() => handle.IsDone || cts?.IsCancellationRequested == true);
            if (handle.IsDone)
                return handle.Result;
            // A load cut short by the cancellation gives nothing, and lets go of its reference once it has settled:
            // nobody else could, and the asset would stay loaded for the rest of the run.
            handle.Completed += settled => settled.Release();
            return null;
        }
        catch (Exception)
        {
            if (handle is { IsValid: true })
            {
                await Wait.Until(() => !handle.IsValid || handle.IsDone);
                if (handle.IsValid)
                    handle.Release();
            }
            return null;
        }
    }

    public static int getItemIndex<T>(string itemId, IReadOnlyDictionary<string, T> items) =>
        items.Keys.ToList().IndexOf(itemId);
}
