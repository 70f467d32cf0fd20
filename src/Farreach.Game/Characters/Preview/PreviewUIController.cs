using System.Collections;
using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Framework.Authoring;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.Characters.Preview;

/// <summary>A tool scene in which every skin and every piece of gear can be tried on one character.</summary>
public sealed partial class PreviewUIController : ComponentSingleton<PreviewUIController>
{
    public const string SceneName = "PreviewGallery";
    public const string playerSkinLabel = "playerskinobject",
        eyeLabel = "gear-eyeaccessory",
        headAccessoryLabel = "gear-headaccessory",
        wristAccessoryLabel = "gear-wristaccessory",
        upperBodyClothesLabel = "gear-tops",
        lowerBodyClothesLabel = "gear-bottoms",
        shoesLabel = "gear-shoes",
        socksLabel = "gear-socks";
    public static readonly int TPoseTriggerHash = Animator.Hash("TPose");

    /// <summary>Fetches one item of a kind by its id; null when the closet has none.</summary>
    public delegate Task<T?> GetItemDelegate<T>(string itemId)
        where T : class;

    [Wired]
    public PreviewGalleryPlayerSkinLoader playerSkinLoader = null!;

    [Wired]
    public PreviewGalleryEditorController previewGalleryEditorController = null!;

    [Wired]
    public PreviewGalleryBackgroundColorController backgroundColorController = null!;

    [Wired]
    public Light mainLight = null!;

    [Wired]
    private SceneObject playerSkinButtonTemplate = null!;

    [Wired]
    private KivButton focusHeadButton = null!,
        focusTopsButton = null!,
        focusBottomsButton = null!,
        focusShoesButton = null!;

    [Wired]
    private Label headItemText = null!,
        eyeItemText = null!,
        topItemText = null!,
        wristItemText = null!,
        bottomItemText = null!,
        socksItemText = null!,
        shoesItemText = null!;

    private readonly List<Slider> lightingSliders = [],
        materialSliders = [];
    private float[] lightingSlidersInitialValues = [],
        materialSlidersInitialValues = [];
    private bool isStarting,
        keepClothing;
    private string cachedAnimation = "";

    public string? currentHead,
        currentEye,
        currentWrist,
        currentTop,
        currentBottom,
        currentSocks,
        currentShoes;

    // The accessory lists start with the choice of wearing none.
    public readonly List<string?> playerSkins = [],
        eyeAccessories = [null],
        headAccessories = [null],
        wristAccessories = [null],
        upperBodyClothes = [],
        lowerBodyClothes = [],
        shoes = [],
        socks = [];

    /// <summary>Arm meshes are listed by no step; the list stays empty.</summary>
    public readonly List<string?> armMeshes = [];

    public bool isInitialized { get; private set; }
    public bool isPlayerSkinLoaded { get; private set; }
    private PreviewPlayerDataHolder dataHolder => playerSkinLoader.GetComponent<PreviewPlayerDataHolder>()!;

    // Operations of the controls.

    public void clothingItemUp(string area)
    {
        keepClothing = true;
        changeClothingItem(area, 1);
    }

    public void clothingItemDown(string area)
    {
        keepClothing = true;
        changeClothingItem(area, -1);
    }

    public void resetSkinToDefaultClothing()
    {
        keepClothing = false;
        resetClothesToDefault().Forget();
    }

    /// <summary>
    /// A new choice drops any trigger still pending. A character measured while it already stands in the T-pose keeps
    /// that trigger set, since no state moves into itself; left set, it would fire right after the chosen animation
    /// starts and put the character back in the T-pose, so the choice would never show.
    /// </summary>
    public void changeAnimation(string anim)
    {
        var animator = playerSkinLoader.meshReferences.mainAnimator;
        animator.ResetAllTriggers();
        animator.SetTrigger(cachedAnimation = anim);
    }

    public void resetLightingSlidersToDefault()
    {
        foreach (var (slider, value) in lightingSliders.Zip(lightingSlidersInitialValues))
            slider.Value = value;
        foreach (var (slider, value) in materialSliders.Zip(materialSlidersInitialValues))
            slider.Value = value;
    }

    public void changeClothingItem(string? area, int dir)
    {
        switch (area)
        {
            case "bottoms":
                setPantsById(getDifferentLowerBodyClothingId(currentBottom, dir));
                break;
            case "head":
                setHeadAccessoryById(getDifferentHeadAccessoryId(currentHead, dir));
                break;
            case "tops":
                setShirtById(getDifferentUpperBodyClothingId(currentTop, dir));
                break;
            case "eye":
                setEyeAccessoryById(getDifferentEyeAccessoryId(currentEye, dir));
                break;
            case "socks":
                setSocksById(getDifferentSockId(currentSocks, dir));
                break;
            case "wrist":
                setWristAccessoryById(getDifferentWristAccessoryId(currentWrist, dir));
                break;
            case "shoes":
                setShoesById(getDifferentShoeId(currentShoes, dir));
                break;
        }
    }

    // One setter per slot: the current id, the character and the slot's label.

    public void setHeadAccessoryById(string? id)
    {
        playerSkinLoader.setHeadwearById(currentHead = id).Forget();
        headItemText.Text = id ?? "NONE";
    }

    public void setEyeAccessoryById(string? id)
    {
        playerSkinLoader.setEyewearById(currentEye = id).Forget();
        eyeItemText.Text = id ?? "NONE";
    }

    public void setWristAccessoryById(string? id)
    {
        playerSkinLoader.setWristwearById(currentWrist = id).Forget();
        wristItemText.Text = id ?? "NONE";
    }

    public void setShirtById(string? id)
    {
        playerSkinLoader.setShirtById(currentTop = id).Forget();
        topItemText.Text = id ?? "";
    }

    public void setPantsById(string? id)
    {
        playerSkinLoader.setPantsById(currentBottom = id).Forget();
        bottomItemText.Text = id ?? "";
    }

    public void setSocksById(string? id)
    {
        playerSkinLoader.setSocksById(currentSocks = id).Forget();
        socksItemText.Text = id ?? "";
    }

    public void setShoesById(string? id)
    {
        playerSkinLoader.setShoesById(currentShoes = id).Forget();
        shoesItemText.Text = id ?? "";
    }

    /// <summary>The next or previous entry, round and round; the first for one that is not listed.</summary>
    public static string? getDifferentItem(int dir, string? currentItem, List<string?> allItems)
    {
        var index = allItems.IndexOf(currentItem);
        if (index < 0)
            return allItems.FirstOrDefault();
        var next = index + dir;
        if (next >= allItems.Count)
            next = 0;
        else if (next < 0)
            next = allItems.Count - 1;
        return allItems[next];
    }

    public string? getDifferentHeadAccessoryId(string? currentItemId, int dir) =>
        getDifferentItem(dir, currentItemId, headAccessories);

    public string? getDifferentEyeAccessoryId(string? currentItemId, int dir) =>
        getDifferentItem(dir, currentItemId, eyeAccessories);

    public string? getDifferentWristAccessoryId(string? currentItemId, int dir) =>
        getDifferentItem(dir, currentItemId, wristAccessories);

    public string? getDifferentUpperBodyClothingId(string? currentItemId, int dir) =>
        getDifferentItem(dir, currentItemId, upperBodyClothes);

    public string? getDifferentLowerBodyClothingId(string? currentItemId, int dir) =>
        getDifferentItem(dir, currentItemId, lowerBodyClothes);

    public string? getDifferentSockId(string? currentItemId, int dir) => getDifferentItem(dir, currentItemId, socks);

    public string? getDifferentShoeId(string? currentItemId, int dir) => getDifferentItem(dir, currentItemId, shoes);

    /// <summary>The asset's name when the list holds it, else null.</summary>
    public static string? getItemName<T>(T? objectToLookFor, List<string?> availableAssetIds)
        where T : CharacterPart => objectToLookFor?.Name is { } name && availableAssetIds.Contains(name) ? name : null;

    public string? getUpperBodyClothingName(CharacterPart? item) => getItemName(item, upperBodyClothes);

    public string? getLowerBodyClothingName(CharacterPart? item) => getItemName(item, lowerBodyClothes);

    public string? getShoeName(CharacterPart? item) => getItemName(item, shoes);

    public string? getSockName(CharacterPart? item) => getItemName(item, socks);

    /// <summary>The names without extension of a folder's files, only those ending in the extension when one is given.</summary>
    public static List<string> getBaseAssetNamesInPath(string path, string? extension = null) =>
        Directory.Exists(path)
            ?
            [
                .. Directory
                    .GetFiles(path)
                    .Where(file =>
                        string.IsNullOrEmpty(extension) || file.EndsWith(extension, StringComparison.Ordinal)
                    )
                    .Select(Path.GetFileNameWithoutExtension)
                    .OfType<string>(),
            ]
            : [];

    public async Task changeSkin(string skinId)
    {
        isPlayerSkinLoaded = false;
        try
        {
            if (await getPlayerSkin(skinId) is not { } skin)
                return;
            await playerSkinLoader.setPlayerSkin(skin);
            if (keepClothing)
                await setAllClothes();
            if (playerSkinLoader.GetComponent<PreviewPlayerDataHolder>() is not { } holder)
                return;
            await holder.UpdateHeights(OnHeightsChanged);
            if (!keepClothing)
                await resetClothesToDefault();
            backgroundColorController.backgroundColorChange(skin.ColorPresetIndex);
            if (!string.IsNullOrWhiteSpace(cachedAnimation))
                changeAnimation(cachedAnimation);
        }
        catch (Exception)
        {
            // Dropped without a message: a skin that cannot be shown leaves the one on the stand.
        }
        finally
        {
            isPlayerSkinLoaded = true;
        }
    }

    /// <summary>Runs once, on whichever of the start events comes first.</summary>
    public async Task doStartup()
    {
        if (isStarting)
            return;
        isStarting = true;
        await loadEverything();
        await initialize();
        await Wait.Seconds(0.5);
        await setup();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartRoutine(subscribe());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventHub.instance?.unsubscribe(this);
        foreach (var list in new[] { playerSkins, eyeAccessories, headAccessories, wristAccessories })
            list.Clear();
        foreach (var list in new[] { upperBodyClothes, lowerBodyClothes, shoes, socks })
            list.Clear();
    }

    protected override void OnUpdate()
    {
        if (!isInitialized || !isPlayerSkinLoaded)
            return;
        if (orbitCamera)
            cameraController.setYawAngle(cameraController.getYawAngle() + orbitSpeed * Time.DeltaTime);
        updateLightingValues();
        updateMaterialValues();
    }

    private IEnumerator subscribe()
    {
        // Not the hub alone: a start event that came before the closet would run a start-up that stops at its
        // first fetch and leaves the gallery dead, so the start events are heard once the loader's services exist.
        yield return playerSkinLoader.waitForSystems();
        EventHub.instance.subscribe<UISceneBootstrapCompleteEvent>(this, _ => doStartup().Forget());
        EventHub.instance.subscribe<StartupCompleteEvent>(this, _ => doStartup().Forget());
        EventHub.instance.subscribe<PlayerSkinLoadedEvent>(this, _ => { });
    }

    // Fetches, each through the closet with its kind's keys and no cancellation.

    public Task<PlayerSkinObject?> getPlayerSkin(string? playerId) =>
        ClosetManager.instance.getItem<PlayerSkinObject>(playerId, ClosetManager.getPlayerSkinPath);

    public Task<CustomizableCharacterRigidAccessory?> getEyeAccessory(string? eyeAccessoryId) =>
        ClosetManager.instance.getItem<CustomizableCharacterRigidAccessory>(
            eyeAccessoryId,
            ClosetManager.getEyeAccessoryPath
        );

    public Task<CustomizableCharacterRigidAccessory?> getHeadAccessory(string? headAccessoryId) =>
        ClosetManager.instance.getItem<CustomizableCharacterRigidAccessory>(
            headAccessoryId,
            ClosetManager.getHeadAccessoryPath
        );

    public Task<CustomizableCharacterRigidAccessory?> getWristAccessory(string? wristAccessoryId) =>
        ClosetManager.instance.getItem<CustomizableCharacterRigidAccessory>(
            wristAccessoryId,
            ClosetManager.getWristAccessoryPath
        );

    public Task<CustomizableCharacterUpperBodyClothes?> getUpperBodyClothing(string? upperBodyItemId) =>
        ClosetManager.instance.getItem<CustomizableCharacterUpperBodyClothes>(
            upperBodyItemId,
            ClosetManager.getUpperBodyClothesPath
        );

    public Task<CustomizableCharacterLowerBodyClothes?> getLowerBodyClothing(string? lowerBodyItemId) =>
        ClosetManager.instance.getItem<CustomizableCharacterLowerBodyClothes>(
            lowerBodyItemId,
            ClosetManager.getLowerBodyClothesPath
        );

    public Task<CustomizableCharacterShoes?> getShoes(string? shoeId) =>
        ClosetManager.instance.getItem<CustomizableCharacterShoes>(shoeId, ClosetManager.getShoePath);

    public Task<CustomizableCharacterSocks?> getSocks(string? sockId) =>
        ClosetManager.instance.getItem<CustomizableCharacterSocks>(sockId, ClosetManager.getSockPath);

    public Task<CustomizableCharacterArmMesh?> getArmMesh(string? armId) =>
        ClosetManager.instance.getItem<CustomizableCharacterArmMesh>(armId, ClosetManager.getArmMeshPath);

    // Listing: each kind fills its list while start-up goes on.

    private async Task loadEverything()
    {
        try
        {
            await Task.WhenAll(
                loadAllPlayerSkinObjects(),
                loadAllEyeAccessories(),
                loadAllHeadAccessories(),
                loadAllWristAccessories(),
                loadAllUpperBodyClothes(),
                loadAllLowerBodyClothes(),
                loadAllSocks(),
                loadAllShoes()
            );
        }
        catch (Exception)
        {
            // Dropped without a message: whatever was listed so far stays.
        }
    }

    private Task loadAllPlayerSkinObjects() =>
        Started(loadAllOfItemType<PlayerSkinObject>(playerSkinLabel, "skins", getPlayerSkin, playerSkins));

    private Task loadAllEyeAccessories() =>
        Started(
            loadAllOfItemType<CustomizableCharacterRigidAccessory>(eyeLabel, "eyewear", getEyeAccessory, eyeAccessories)
        );

    private Task loadAllHeadAccessories() =>
        Started(
            loadAllOfItemType<CustomizableCharacterRigidAccessory>(
                headAccessoryLabel,
                "headwear",
                getHeadAccessory,
                headAccessories
            )
        );

    private Task loadAllWristAccessories() =>
        Started(
            loadAllOfItemType<CustomizableCharacterRigidAccessory>(
                wristAccessoryLabel,
                "wristbands",
                getWristAccessory,
                wristAccessories
            )
        );

    private Task loadAllUpperBodyClothes() =>
        Started(
            loadAllOfItemType<CustomizableCharacterUpperBodyClothes>(
                upperBodyClothesLabel,
                "tops",
                getUpperBodyClothing,
                upperBodyClothes
            )
        );

    private Task loadAllLowerBodyClothes() =>
        Started(
            loadAllOfItemType<CustomizableCharacterLowerBodyClothes>(
                lowerBodyClothesLabel,
                "bottoms",
                getLowerBodyClothing,
                lowerBodyClothes
            )
        );

    private Task loadAllSocks() =>
        Started(loadAllOfItemType<CustomizableCharacterSocks>(socksLabel, "socks", getSocks, socks));

    private Task loadAllShoes() =>
        Started(loadAllOfItemType<CustomizableCharacterShoes>(shoesLabel, "shoes", getShoes, shoes));

    /// <summary>The listing goes on by itself; start-up waits only for it to begin.</summary>
    private static Task Started(Task listing)
    {
        listing.Forget();
        return Task.CompletedTask;
    }

    /// <summary>Lists one kind into <paramref name="itemNames"/>; a failure ends the listing with what it had.</summary>
    public static async Task loadAllOfItemType<T>(
        string addressableLabel,
        string displayName,
        GetItemDelegate<T> getItemDelegate,
        List<string?> itemNames
    )
        where T : class
    {
        try
        {
            await loadAllOfItemTypeFromBundles(addressableLabel, displayName, getItemDelegate, itemNames);
        }
        catch (Exception)
        {
            // Dropped without a message: the kind stays listed in part.
        }
    }

    /// <summary>Lists every asset of the label and the type in the catalogue's order, each id as its fetch starts.</summary>
    private static async Task loadAllOfItemTypeFromBundles<T>(
        string addressableLabel,
        string displayName,
        GetItemDelegate<T> getItemDelegate,
        List<string?> itemNames
    )
        where T : class
    {
        // The closet's fetches load the asset whose key is the id itself, so a key whose asset is a T is an id that
        // fetches a T. The answer comes in the call, so the lists are filled by the time start-up picks each slot's
        // first item: answered a frame later, they would still be empty then, and the slots would start on none.
        var located = Catalogue.Locate<T>(addressableLabel);
        var fetches = new List<Task<T?>>();
        foreach (var key in located)
        {
            fetches.Add(getItemDelegate(key));
            itemNames.Add(key);
        }
        // Each get hands its caller a catalogue reference that the caller owns and gives back when done; the listing
        // only loads the items, so it is done with each at once. Kept, every listed item would stay loaded for as
        // long as the scene runs.
        foreach (var item in await Task.WhenAll(fetches))
            Catalogue.Release(item);
    }

    private async Task initialize()
    {
        var start = previewGalleryEditorController;
        keepClothing = start.keepClothing;
        if (keepClothing)
            (currentHead, currentTop, currentBottom, currentSocks, currentShoes) = (
                start.currentHead,
                start.currentTop,
                start.currentBottom,
                start.currentSocks,
                start.currentShoes
            );
        else
            resetAllClothes();
        playerSkinLoader.meshReferences.mainAnimator.SetTrigger(TPoseTriggerHash);
        // The start hands the loader whatever the fetch gave, none included.
        await playerSkinLoader.setPlayerSkin(await getPlayerSkin(playerSkinLoader.inspectorSkinChange?.PlayerId));
        backgroundColorController.initialize(playerSkinLoader);
        initialCameraFocusHeight = cameraFocus.Position.Y;
        // Only now: before the athlete's heights are measured the slider would drop the focus to the floor, and the
        // reset would keep that height as its own.
        cameraHeightSlider.OnValueChanged.AddListener(moveFocusObject);
        lightingSlidersInitialValues = [.. lightingSliders.Select(slider => slider.Value)];
        materialSlidersInitialValues = [.. materialSliders.Select(slider => slider.Value)];
        bindFocusButtons();
    }

    private async Task getInitialZoom()
    {
        await Wait.Frames(2);
        initialZoom = cameraController.getZoom();
    }

    private async Task setup()
    {
        await getInitialZoom();
        createPlayerSkinButtons();
        await dataHolder.UpdateHeights(OnHeightsChanged);
        isInitialized = true;
        // The first skin counts as loaded, so that the sliders and the orbit work before any change.
        isPlayerSkinLoaded = true;
    }

    /// <summary>Each slot at its list's first entry: no accessory, the first listed clothing.</summary>
    public void resetAllClothes() =>
        (currentHead, currentEye, currentWrist, currentTop, currentBottom, currentSocks, currentShoes) = (
            headAccessories.FirstOrDefault(),
            eyeAccessories.FirstOrDefault(),
            wristAccessories.FirstOrDefault(),
            upperBodyClothes.FirstOrDefault(),
            lowerBodyClothes.FirstOrDefault(),
            socks.FirstOrDefault(),
            shoes.FirstOrDefault()
        );

    /// <summary>Puts the current clothing on, and takes every accessory off, back to wearing none.</summary>
    private Task setAllClothes()
    {
        (currentHead, currentEye, currentWrist) = (null, null, null);
        (headItemText.Text, eyeItemText.Text, wristItemText.Text) = ("NONE", "NONE", "NONE");
        (topItemText.Text, bottomItemText.Text, socksItemText.Text, shoesItemText.Text) = (
            currentTop,
            currentBottom,
            currentSocks,
            currentShoes
        );
        return Task.WhenAll(
            playerSkinLoader.setShirtById(currentTop),
            playerSkinLoader.setSocksById(currentSocks),
            playerSkinLoader.setShoesById(currentShoes),
            playerSkinLoader.setPantsById(currentBottom),
            playerSkinLoader.setEyewearById(null),
            playerSkinLoader.setWristwearById(null),
            playerSkinLoader.setHeadwearById(null)
        );
    }

    /// <summary>The skin's own clothing, where the lists hold it.</summary>
    private Task resetClothesToDefault()
    {
        var skin = playerSkinLoader.PlayerSkin;
        currentTop = getUpperBodyClothingName(skin?.UpperBodyClothes);
        currentBottom = getLowerBodyClothingName(skin?.LowerBodyClothes);
        currentSocks = getSockName(skin?.Socks);
        currentShoes = getShoeName(skin?.Shoes);
        return setAllClothes();
    }

    private void updateLightingValues()
    {
        mainLight.Intensity = lightingSliders[0].Value;
        mainLight.Transform.EulerAngles = new(
            mainLight.Transform.EulerAngles.X,
            lightingSliders[1].Value * 360 - 30,
            0
        );
        playerSkinLoader.setToonValues(lightingSliders[2].Value, lightingSliders[3].Value, lightingSliders[4].Value);
    }

    private void updateMaterialValues() => playerSkinLoader.setMaterialValues(materialSliders[0].Value);
}
