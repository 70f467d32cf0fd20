using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Parts;

namespace Farreach.Game.Characters;

// An id that cannot be loaded leaves a slot as it is.
public partial class PlayerSkinLoader
{
    public string? getShirtId() => InventoryPlayer?.getEquippedShirtId() ?? PlayerSkin?.UpperBodyClothes.Name;

    public string? getPantsId() => InventoryPlayer?.getEquippedPantsId() ?? PlayerSkin?.LowerBodyClothes.Name;

    public string? getShoesId() => InventoryPlayer?.getEquippedShoesId() ?? PlayerSkin?.Shoes.Name;

    public string? getSocksId() => InventoryPlayer?.getEquippedSocksId() ?? PlayerSkin?.Socks.Name;

    public string? getEyewearId() => InventoryPlayer?.getEquippedEyewearId();

    public string? getHeadwearId() => InventoryPlayer?.getEquippedHeadwearId();

    public string? getWristwearId() => InventoryPlayer?.getEquippedWristwearId();

    public virtual Task setAllPlayerSkinValues(CancellationTokenSource? cts = null) => dress(withGear: true, cts);

    /// <summary>Back to the standard clothing without accessories.</summary>
    public async Task resetAllClothes(CancellationTokenSource? cts = null)
    {
        await dress(withGear: false, cts);
        cts?.Token.ThrowIfCancellationRequested();
    }

    public virtual Task setShirtById(string? itemId, CancellationTokenSource? cts = null) =>
        wearClothing(
            itemId,
            PlayerSkin?.UpperBodyClothes,
            characterRuntimeRenderControl.upperBodyClothesController,
            closet => closet.getUpperBodyClothing(itemId, cts),
            characterRuntimeRenderControl.setShirtAndWait,
            cts
        );

    public virtual Task setPantsById(string? itemId, CancellationTokenSource? cts = null) =>
        wearClothing(
            itemId,
            PlayerSkin?.LowerBodyClothes,
            characterRuntimeRenderControl.lowerBodyClothesController,
            closet => closet.getLowerBodyClothing(itemId, cts),
            characterRuntimeRenderControl.setPantsAndWait,
            cts
        );

    public virtual Task setShoesById(string? itemId, CancellationTokenSource? cts = null) =>
        wearClothing(
            itemId,
            PlayerSkin?.Shoes,
            characterRuntimeRenderControl.shoeController,
            closet => closet.getShoes(itemId, cts),
            characterRuntimeRenderControl.setShoesAndWait,
            cts
        );

    public virtual Task setSocksById(string? itemId, CancellationTokenSource? cts = null) =>
        wearClothing(
            itemId,
            PlayerSkin?.Socks,
            characterRuntimeRenderControl.socksController,
            closet => closet.getSocks(itemId, cts),
            characterRuntimeRenderControl.setSocksAndWait,
            cts
        );

    public virtual Task setEyewearById(string? itemId, CancellationTokenSource? cts = null) =>
        wearAccessory(
            itemId,
            closet => closet.getEyeAccessory(itemId, cts),
            characterRuntimeRenderControl.setEyewearAndWait,
            cts
        );

    public virtual Task setHeadwearById(string? itemId, CancellationTokenSource? cts = null) =>
        wearAccessory(
            itemId,
            closet => closet.getHeadAccessory(itemId, cts),
            characterRuntimeRenderControl.setHeadwearAndWait,
            cts
        );

    public virtual Task setWristwearById(string? itemId, CancellationTokenSource? cts = null) =>
        wearAccessory(
            itemId,
            closet => closet.getWristAccessory(itemId, cts),
            characterRuntimeRenderControl.setWristwearAndWait,
            cts
        );

    private async Task dress(bool withGear, CancellationTokenSource? cts)
    {
        if (!this.Exists() || PlayerSkin is null)
            return;
        characterRuntimeRenderControl.setSleeves(useSleeves);
        characterRuntimeRenderControl.setBody(PlayerSkin.Body);
        await Task.WhenAll(
            setShirtById(withGear ? getShirtId() : null, cts),
            setPantsById(withGear ? getPantsId() : null, cts),
            setShoesById(withGear ? getShoesId() : null, cts),
            setSocksById(withGear ? getSocksId() : null, cts),
            setEyewearById(withGear ? getEyewearId() : null, cts),
            setHeadwearById(withGear ? getHeadwearId() : null, cts),
            setWristwearById(withGear ? getWristwearId() : null, cts)
        );
        if (!isOver(cts))
            await waitForRefreshComplete(cts);
    }

    private async Task wearClothing<T>(
        string? itemId,
        T? standard,
        CharacterPartController<T>? part,
        Func<ClosetManager, Task<T?>> load,
        Func<T, CancellationTokenSource?, Task> putOn,
        CancellationTokenSource? cts
    )
        where T : CharacterPart
    {
        if (!isSystemUp)
            return;
        var item = standard;
        if (!string.IsNullOrEmpty(itemId) && itemId != standard?.Name)
            item = ClosetManager.instance is { } closet ? await load(closet) : null;
        // The limbs wait for clothes, so an empty slot falls back on the standard item.
        if (part?.hasValue() == false)
            item ??= standard;
        if (item is not null && isSystemUp && !isOver(cts))
            await putOn(item, cts);
    }

    private async Task wearAccessory(
        string? itemId,
        Func<ClosetManager, Task<CustomizableCharacterRigidAccessory?>> load,
        Func<CustomizableCharacterRigidAccessory?, CancellationTokenSource?, Task> putOn,
        CancellationTokenSource? cts
    )
    {
        if (!isSystemUp)
            return;
        if (string.IsNullOrEmpty(itemId))
            await putOn(null, cts);
        else if (ClosetManager.instance is { } closet && await load(closet) is { } item && isSystemUp)
            await putOn(item, cts);
    }
}
