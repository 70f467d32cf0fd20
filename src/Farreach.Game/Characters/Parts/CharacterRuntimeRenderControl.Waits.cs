using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Characters.Parts;

// A wait ends normally when its parts are clean or its token source is cancelled.
public sealed partial class CharacterRuntimeRenderControl
{
    public bool isBodyDirty() =>
        anyDirty(
            bodyController,
            fullBodyMuscleController,
            lowerBodyMuscleController,
            upperBodyMuscleController,
            sleevesController,
            sweatinessController,
            armController,
            legController,
            headController,
            headBlendShapeController,
            hairController,
            scaleController,
            playerEffectsController
        );

    public bool areSleevesDirty() => anyDirty(sleevesController);

    public bool areSocksDirty() => anyDirty(socksController);

    public bool isShirtDirty() => anyDirty(upperBodyClothesController);

    public bool arePantsDirty() => anyDirty(lowerBodyClothesController);

    public bool areShoesDirty() => anyDirty(shoeController);

    public bool isEyewearDirty() => anyDirty(eyeWearController);

    public bool isHeadwearDirty() => anyDirty(headWearController);

    public bool isWristwearDirty() => anyDirty(wristWearController);

    public bool isLightRigDirty() => anyDirty(lightRigController);

    public Task waitForBody(CancellationTokenSource? cts = null) => waitWhile(isBodyDirty, cts);

    public Task waitForSleeves(CancellationTokenSource? cts = null) => waitWhile(areSleevesDirty, cts);

    public Task waitForSocks(CancellationTokenSource? cts = null) => waitWhile(areSocksDirty, cts);

    public Task waitForShirt(CancellationTokenSource? cts = null) => waitWhile(isShirtDirty, cts);

    public Task waitForPants(CancellationTokenSource? cts = null) => waitWhile(arePantsDirty, cts);

    public Task waitForShoes(CancellationTokenSource? cts = null) => waitWhile(areShoesDirty, cts);

    public Task waitForEyewear(CancellationTokenSource? cts = null) => waitWhile(isEyewearDirty, cts);

    public Task waitForHeadwear(CancellationTokenSource? cts = null) => waitWhile(isHeadwearDirty, cts);

    public Task waitForWristwear(CancellationTokenSource? cts = null) => waitWhile(isWristwearDirty, cts);

    public Task waitForLightRig(CancellationTokenSource? cts = null) => waitWhile(isLightRigDirty, cts);

    public Task setSleevesAndWait(bool useSleeves, CancellationTokenSource? cts = null) =>
        setAndWait(sleevesController, sleevesWrapper.set(useSleeves), cts);

    public Task setSocksAndWait(CustomizableCharacterSocks value, CancellationTokenSource? cts = null) =>
        setAndWait(socksController, value, cts);

    public Task setShirtAndWait(CustomizableCharacterUpperBodyClothes value, CancellationTokenSource? cts = null) =>
        setAndWait(upperBodyClothesController, value, cts);

    public Task setPantsAndWait(CustomizableCharacterLowerBodyClothes value, CancellationTokenSource? cts = null) =>
        setAndWait(lowerBodyClothesController, value, cts);

    public Task setShoesAndWait(CustomizableCharacterShoes value, CancellationTokenSource? cts = null) =>
        setAndWait(shoeController, value, cts);

    public Task setEyewearAndWait(CustomizableCharacterRigidAccessory? value, CancellationTokenSource? cts = null) =>
        setAndWait(eyeWearController, value, cts);

    public Task setHeadwearAndWait(CustomizableCharacterRigidAccessory? value, CancellationTokenSource? cts = null) =>
        setAndWait(headWearController, value, cts);

    public Task setWristwearAndWait(CustomizableCharacterRigidAccessory? value, CancellationTokenSource? cts = null) =>
        setAndWait(wristWearController, value, cts);

    public Task setLightRigAndWait(LightRigWrapper value, CancellationTokenSource? cts = null) =>
        setAndWait(lightRigController, value, cts);

    // A set-and-wait is asynchronous from its first step, so a part that fails while the value is set or its
    // dependencies are marked ends the returned task as failed: callers that start several slots together still set
    // every slot after the one that failed.
    public async Task setBodyAndWait(CustomizableCharacterBody? body, CancellationTokenSource? cts = null)
    {
        if (bodyController is null)
            return;
        setBody(body);
        updateDirtyDependencies();
        await waitForBody(cts);
    }

    private static bool anyDirty(params ReadOnlySpan<ICharacterPartController?> parts)
    {
        foreach (var part in parts)
            if (part?.isDirty() == true)
                return true;
        return false;
    }

    // A wait also ends once the loader is gone, which the waits' own rule (clean parts or a cancelled token) leaves out:
    // a character whose object is destroyed before it was ever shown never runs its release, so its parts would stay
    // dirty for good and a dressing begun on it, with whatever screen awaits that, would never end.
    private Task waitWhile(Func<bool> isDirty, CancellationTokenSource? cts) =>
        Wait.While(() => playerSkinLoader.Exists() && cts?.IsCancellationRequested != true && isDirty());

    private async Task setAndWait<T>(CharacterPartController<T>? part, T? value, CancellationTokenSource? cts)
        where T : class
    {
        if (part is null)
            return;
        part.setNewValue(value);
        updateDirtyDependencies();
        await waitWhile(part.isDirty, cts);
    }
}
