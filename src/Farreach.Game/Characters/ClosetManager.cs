using Farreach.Engine.Assets;
using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters;

/// <summary>Turns the id of an athlete or a piece of gear into its asset; an unknown id or a cancelled load gives null.</summary>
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

    public Task<PlayerSkinObject?> getPlayerSkin(string? id, CancellationTokenSource? cts = null) =>
        getItem<PlayerSkinObject>(id, getPlayerSkinPath, cts);

    public Task<CustomizableCharacterRigidAccessory?> getEyeAccessory(
        string? id,
        CancellationTokenSource? cts = null
    ) => getItem<CustomizableCharacterRigidAccessory>(id, getEyeAccessoryPath, cts);

    public Task<CustomizableCharacterRigidAccessory?> getHeadAccessory(
        string? id,
        CancellationTokenSource? cts = null
    ) => getItem<CustomizableCharacterRigidAccessory>(id, getHeadAccessoryPath, cts);

    public Task<CustomizableCharacterRigidAccessory?> getWristAccessory(
        string? id,
        CancellationTokenSource? cts = null
    ) => getItem<CustomizableCharacterRigidAccessory>(id, getWristAccessoryPath, cts);

    public Task<CustomizableCharacterUpperBodyClothes?> getUpperBodyClothing(
        string? id,
        CancellationTokenSource? cts = null
    ) => getItem<CustomizableCharacterUpperBodyClothes>(id, getUpperBodyClothesPath, cts);

    public Task<CustomizableCharacterLowerBodyClothes?> getLowerBodyClothing(
        string? id,
        CancellationTokenSource? cts = null
    ) => getItem<CustomizableCharacterLowerBodyClothes>(id, getLowerBodyClothesPath, cts);

    public Task<CustomizableCharacterShoes?> getShoes(string? id, CancellationTokenSource? cts = null) =>
        getItem<CustomizableCharacterShoes>(id, getShoePath, cts);

    public Task<CustomizableCharacterSocks?> getSocks(string? id, CancellationTokenSource? cts = null) =>
        getItem<CustomizableCharacterSocks>(id, getSockPath, cts);

    public Task<CustomizableCharacterArmMesh?> getArmMesh(string? id, CancellationTokenSource? cts = null) =>
        getItem<CustomizableCharacterArmMesh>(id, getArmMeshPath, cts);

    public async Task<T?> getItem<T>(
        string? itemId,
        GetPathStringDelegate getPathStringDelegate,
        CancellationTokenSource? cts = null
    )
        where T : class => string.IsNullOrEmpty(itemId) ? null : await loadAsset<T>(getPathStringDelegate(itemId), cts);

    /// <summary>The catalogue shares its assets for good, so the caller has nothing to give back.</summary>
    public static async Task<T?> loadAsset<T>(string path, CancellationTokenSource? cts = null)
        where T : class
    {
        var handle = Catalogue.LoadAsync<T>(path);
        await Wait.Until(() => handle.IsDone || cts?.IsCancellationRequested == true);
        handle.Release();
        return cts?.IsCancellationRequested == true ? null : handle.Result;
    }

    public static int getItemIndex<T>(string itemId, IReadOnlyDictionary<string, T> items) =>
        items.Keys.ToList().IndexOf(itemId);
}
