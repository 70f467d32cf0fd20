using System.Collections;
using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Framework.Authoring;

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

    private readonly OrderedDictionary<string, GearSlot> slots = new()
    {
        ["head"] = new(headAccessoryLabel, (loader, id) => loader.setHeadwearById(id)),
        ["eye"] = new(eyeLabel, (loader, id) => loader.setEyewearById(id)),
        ["tops"] = new(upperBodyClothesLabel, (loader, id) => loader.setShirtById(id), skin => skin.UpperBodyClothes),
        ["wrist"] = new(wristAccessoryLabel, (loader, id) => loader.setWristwearById(id)),
        ["bottoms"] = new(
            lowerBodyClothesLabel,
            (loader, id) => loader.setPantsById(id),
            skin => skin.LowerBodyClothes
        ),
        ["socks"] = new(socksLabel, (loader, id) => loader.setSocksById(id), skin => skin.Socks),
        ["shoes"] = new(shoesLabel, (loader, id) => loader.setShoesById(id), skin => skin.Shoes),
    };
    private readonly List<Slider> lightingSliders = [],
        materialSliders = [];
    private float[] slidersInitialValues = [];
    private bool isStarting,
        keepClothing;
    private string cachedAnimation = "";

    [Wired]
    public PreviewGalleryPlayerSkinLoader playerSkinLoader = null!;

    [Wired]
    public PreviewGalleryEditorController previewGalleryEditorController = null!;

    [Wired]
    public PreviewGalleryBackgroundColorController backgroundColorController = null!;

    [Wired]
    public Light mainLight = null!;

    [Wired]
    private Transform playerSkinButtons = null!;

    public bool isInitialized { get; private set; }
    public bool isPlayerSkinLoaded { get; private set; }
    private PreviewPlayerDataHolder dataHolder => playerSkinLoader.GetComponent<PreviewPlayerDataHolder>()!;
    private IEnumerable<Slider> sliders => lightingSliders.Concat(materialSliders);

    /// <summary>The next or previous entry, round and round; the first for one that is not listed.</summary>
    public static string? getDifferentItem(int dir, string? currentItem, List<string?> allItems) =>
        allItems.IndexOf(currentItem) is var index and >= 0
            ? allItems[PreviewGalleryBackgroundColorController.clampIndexToArray(index + dir, allItems.Count)]
            : allItems.FirstOrDefault();

    public void clothingItemUp(string area) => changeClothingItem(area, 1);

    public void clothingItemDown(string area) => changeClothingItem(area, -1);

    public void changeClothingItem(string area, int dir)
    {
        keepClothing = true;
        if (slots.TryGetValue(area, out var slot))
            slot.wear(playerSkinLoader, getDifferentItem(dir, slot.current, slot.items)).Forget();
    }

    public void resetSkinToDefaultClothing()
    {
        keepClothing = false;
        resetClothesToDefault().Forget();
    }

    public void changeAnimation(string anim) =>
        playerSkinLoader.meshReferences.mainAnimator.SetTrigger(cachedAnimation = anim);

    public async Task changeSkin(string skinId)
    {
        isPlayerSkinLoaded = false;
        if (await ClosetManager.instance.getPlayerSkin(skinId) is { } skin)
        {
            await playerSkinLoader.setPlayerSkin(skin);
            await (keepClothing ? setAllClothes() : resetClothesToDefault());
            await dataHolder.UpdateHeights(OnHeightsChanged);
            backgroundColorController.initialize(playerSkinLoader);
            if (!string.IsNullOrWhiteSpace(cachedAnimation))
                changeAnimation(cachedAnimation);
        }
        isPlayerSkinLoaded = true;
    }

    public void resetLightingSlidersToDefault()
    {
        foreach (var (slider, value) in sliders.Zip(slidersInitialValues))
            slider.Value = value;
    }

    /// <summary>Runs once, on whichever of the start events comes first.</summary>
    public async Task doStartup()
    {
        if (isStarting)
            return;
        isStarting = true;
        loadEverything();
        await initialize();
        await Wait.Seconds(0.5);
        initialZoom = cameraController.getZoom();
        createPlayerSkinButtons();
        await dataHolder.UpdateHeights(OnHeightsChanged);
        isInitialized = isPlayerSkinLoaded = true;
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
        yield return playerSkinLoader.waitForSystems();
        EventHub.instance.subscribe<UISceneBootstrapCompleteEvent>(this, _ => doStartup().Forget());
        EventHub.instance.subscribe<StartupCompleteEvent>(this, _ => doStartup().Forget());
    }

    private void loadEverything()
    {
        foreach (var slot in slots.Values)
            slot.items.AddRange(Catalogue.Locate(slot.label));
    }

    private async Task initialize()
    {
        var start = previewGalleryEditorController;
        keepClothing = start.keepClothing;
        if (keepClothing)
            (
                slots["head"].current,
                slots["tops"].current,
                slots["bottoms"].current,
                slots["socks"].current,
                slots["shoes"].current
            ) = (start.currentHead, start.currentTop, start.currentBottom, start.currentSocks, start.currentShoes);
        await playerSkinLoader.setPlayerSkin(playerSkinLoader.inspectorSkinChange!);
        await setAllClothes();
        backgroundColorController.initialize(playerSkinLoader);
        initialCameraFocusHeight = cameraFocus.Position.Y;
        slidersInitialValues = [.. sliders.Select(slider => slider.Value)];
    }

    private Task setAllClothes() =>
        Task.WhenAll(slots.Values.Select(slot => slot.wear(playerSkinLoader, slot.current)));

    private Task resetClothesToDefault()
    {
        foreach (var slot in slots.Values)
            slot.current =
                playerSkinLoader.PlayerSkin is { } skin
                && slot.standard?.Invoke(skin).Name is { } name
                && slot.items.Contains(name)
                    ? name
                    : null;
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

    /// <summary>One place on the body: what can be worn there, and what is. A slot without a standard item may be empty.</summary>
    private sealed record GearSlot(
        string label,
        Func<PlayerSkinLoader, string?, Task> putOn,
        Func<PlayerSkinObject, CharacterPart>? standard = null
    )
    {
        public readonly List<string?> items = standard is null ? [null] : [];
        public string? current;
        public Label text = null!;

        public Task wear(PlayerSkinLoader loader, string? id)
        {
            text.Text = id ?? (standard is null ? "NONE" : "");
            return putOn(loader, current = id);
        }
    }
}
