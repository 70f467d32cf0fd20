using Farreach.Engine.Assets;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Parts;

namespace Farreach.Game.Characters;

// An id that cannot be loaded leaves a slot as it is. Each piece of gear worn in place of the skin's own holds one
// catalogue reference, given back when the slot changes again and when the loader lets go of everything.
public partial class PlayerSkinLoader
{
    private CustomizableCharacterUpperBodyClothes? upperBodyClothesOverride;
    private CustomizableCharacterLowerBodyClothes? lowerBodyClothesOverride;
    private CustomizableCharacterShoes? shoesOverride;
    private CustomizableCharacterSocks? socksOverride;
    private CustomizableCharacterRigidAccessory? eyewearOverride;
    private CustomizableCharacterRigidAccessory? headwearOverride;
    private CustomizableCharacterRigidAccessory? wristwearOverride;

    public string? getShirtId() => InventoryPlayer?.getEquippedShirtId() ?? PlayerSkin?.UpperBodyClothes.Name;

    public string? getPantsId() => InventoryPlayer?.getEquippedPantsId() ?? PlayerSkin?.LowerBodyClothes.Name;

    public string? getShoesId() => InventoryPlayer?.getEquippedShoesId() ?? PlayerSkin?.Shoes.Name;

    public string? getSocksId() => InventoryPlayer?.getEquippedSocksId() ?? PlayerSkin?.Socks.Name;

    public string? getEyewearId() => InventoryPlayer?.getEquippedEyewearId();

    public string? getHeadwearId() => InventoryPlayer?.getEquippedHeadwearId();

    public string? getWristwearId() => InventoryPlayer?.getEquippedWristwearId();

    public virtual Task setAllPlayerSkinValues(CancellationTokenSource? cts = null) => dress(withGear: true, cts);

    /// <summary>
    /// Back to the standard clothing without accessories. A cancellation while the slots are awaited ends it at once,
    /// as cancelled; one that comes after they finished, or where there was nothing to dress, does not.
    /// </summary>
    public Task resetAllClothes(CancellationTokenSource? cts = null) => dress(withGear: false, cts);

    public virtual Task setShirtById(string? itemId, CancellationTokenSource? cts = null) =>
        wearClothing(
            itemId,
            PlayerSkin?.UpperBodyClothes,
            characterRuntimeRenderControl.upperBodyClothesController,
            closet => closet.getUpperBodyClothing(itemId, cts),
            characterRuntimeRenderControl.setShirtAndWait,
            () => upperBodyClothesOverride,
            worn => upperBodyClothesOverride = worn,
            cts
        );

    public virtual Task setPantsById(string? itemId, CancellationTokenSource? cts = null) =>
        wearClothing(
            itemId,
            PlayerSkin?.LowerBodyClothes,
            characterRuntimeRenderControl.lowerBodyClothesController,
            closet => closet.getLowerBodyClothing(itemId, cts),
            characterRuntimeRenderControl.setPantsAndWait,
            () => lowerBodyClothesOverride,
            worn => lowerBodyClothesOverride = worn,
            cts
        );

    public virtual Task setShoesById(string? itemId, CancellationTokenSource? cts = null) =>
        wearClothing(
            itemId,
            PlayerSkin?.Shoes,
            characterRuntimeRenderControl.shoeController,
            closet => closet.getShoes(itemId, cts),
            characterRuntimeRenderControl.setShoesAndWait,
            () => shoesOverride,
            worn => shoesOverride = worn,
            cts
        );

    public virtual Task setSocksById(string? itemId, CancellationTokenSource? cts = null) =>
        wearClothing(
            itemId,
            PlayerSkin?.Socks,
            characterRuntimeRenderControl.socksController,
            closet => closet.getSocks(itemId, cts),
            characterRuntimeRenderControl.setSocksAndWait,
            () => socksOverride,
            worn => socksOverride = worn,
            cts
        );

    public virtual Task setEyewearById(string? itemId, CancellationTokenSource? cts = null) =>
        wearAccessory(
            itemId,
            closet => closet.getEyeAccessory(itemId, cts),
            characterRuntimeRenderControl.setEyewearAndWait,
            () => eyewearOverride,
            worn => eyewearOverride = worn,
            cts
        );

    public virtual Task setHeadwearById(string? itemId, CancellationTokenSource? cts = null) =>
        wearAccessory(
            itemId,
            closet => closet.getHeadAccessory(itemId, cts),
            characterRuntimeRenderControl.setHeadwearAndWait,
            () => headwearOverride,
            worn => headwearOverride = worn,
            cts
        );

    public virtual Task setWristwearById(string? itemId, CancellationTokenSource? cts = null) =>
        wearAccessory(
            itemId,
            closet => closet.getWristAccessory(itemId, cts),
            characterRuntimeRenderControl.setWristwearAndWait,
            () => wristwearOverride,
            worn => wristwearOverride = worn,
            cts
        );

    private async Task dress(bool withGear, CancellationTokenSource? cts)
    {
        // Without a skin record there is no body to set: dressing would fail on the missing record (the reset's
        // own rule stops there too), so a dressing without one does nothing.
        if (!this.Exists() || PlayerSkin is null)
            return;
        characterRuntimeRenderControl.setSleeves(useSleeves);
        characterRuntimeRenderControl.setBody(PlayerSkin.Body);
        var slots = Task.WhenAll(
            setShirtById(withGear ? getShirtId() : null, cts),
            setPantsById(withGear ? getPantsId() : null, cts),
            setShoesById(withGear ? getShoesId() : null, cts),
            setSocksById(withGear ? getSocksId() : null, cts),
            setEyewearById(withGear ? getEyewearId() : null, cts),
            setHeadwearById(withGear ? getHeadwearId() : null, cts),
            setWristwearById(withGear ? getWristwearId() : null, cts)
        );
        // A reset gives up on the slots the moment it is cancelled; a dressing waits for them to notice.
        await (withGear ? slots : slots.WaitAsync(cts?.Token ?? CancellationToken.None));
        if (!isOver(cts))
            await waitForRefreshComplete(cts);
    }

    /// <summary>Gives back every piece of gear worn in place of the skin's own, slot by slot.</summary>
    private void UnloadCustomGear()
    {
        takeOff(ref upperBodyClothesOverride);
        takeOff(ref lowerBodyClothesOverride);
        takeOff(ref shoesOverride);
        takeOff(ref socksOverride);
        takeOff(ref eyewearOverride);
        takeOff(ref wristwearOverride);
        takeOff(ref headwearOverride);
    }

    private static void takeOff<T>(ref T? worn)
        where T : class
    {
        Catalogue.Release(worn);
        worn = null;
    }

    private async Task wearClothing<T>(
        string? itemId,
        T? standard,
        CharacterPartController<T>? part,
        Func<ClosetManager, Task<T?>> load,
        Func<T, CancellationTokenSource?, Task> putOn,
        Func<T?> worn,
        Action<T?> wear,
        CancellationTokenSource? cts
    )
        where T : CharacterPart
    {
        if (!isSystemUp)
            return;
        if (!string.IsNullOrEmpty(itemId) && itemId != standard?.Name)
        {
            if (ClosetManager.instance is not { } closet)
                return;
            if (keep(await load(closet), cts) is { } item)
            {
                Catalogue.Release(worn());
                wear(item);
                await putOn(item, cts);
                return;
            }
            // The limbs wait for clothes, so a slot that has never shown anything takes the standard item rather than
            // stay empty: the dressing would otherwise wait for it for good.
            if (part?.hasValue() != false || isOver(cts))
                return;
        }
        if (standard is not null)
            await putOn(standard, cts);
        Catalogue.Release(worn());
        wear(null);
    }

    private async Task wearAccessory(
        string? itemId,
        Func<ClosetManager, Task<CustomizableCharacterRigidAccessory?>> load,
        Func<CustomizableCharacterRigidAccessory?, CancellationTokenSource?, Task> putOn,
        Func<CustomizableCharacterRigidAccessory?> worn,
        Action<CustomizableCharacterRigidAccessory?> wear,
        CancellationTokenSource? cts
    )
    {
        if (!isSystemUp)
            return;
        if (string.IsNullOrEmpty(itemId))
        {
            await putOn(null, cts);
            Catalogue.Release(worn());
            wear(null);
        }
        else if (ClosetManager.instance is { } closet && keep(await load(closet), cts) is { } item)
        {
            Catalogue.Release(worn());
            wear(item);
            await putOn(item, cts);
        }
    }

    /// <summary>
    /// The loaded gear, unless the wait for it was cancelled or the loader was let go of meanwhile; gear that is not
    /// kept goes back at once, as a loader that is down has given back its gear already.
    /// </summary>
    private T? keep<T>(T? item, CancellationTokenSource? cts)
        where T : class
    {
        if (item is null || (!isOver(cts) && isSystemUp))
            return item;
        Catalogue.Release(item);
        return null;
    }
}
