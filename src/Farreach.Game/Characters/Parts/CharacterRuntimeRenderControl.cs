/*
 * Drives one character's look by queueing values on separate parts and letting repeated update
 * passes apply them. It needs init with a loader first, which registers the parts in order for the
 * passes and by type for the dependency lookups of CharacterPartController. A setter such as
 * setBody hands values to the parts, which then count as waiting. updateDirtyDependencies lets the
 * dependent parts note this, and update applies the parts whose dependencies are clean. Shader
 * values take a shorter way: they go into the shared property block and straight to the renderers.
 * The waits poll the same dirty state to learn when a change is through.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Parts;

/// <summary>Owns the part controllers of one character and the property block that they share.</summary>
public sealed partial class CharacterRuntimeRenderControl
{
    public static readonly PropertyId HeadForwardProp = "_HeadForward",
        HeadRightProp = "_HeadRight",
        HeadUpProp = "_HeadUp";

    // The switch for the render control's own logging; off.
    public const bool verbose = false;
    /// <summary>
    /// These three wrappers live as long as the control and are changed in place, so setBody can
    /// send the last choice again. cleanup does not reset them: sleeves switched on for one loader
    /// are still on after init with the next.
    /// </summary>
    private readonly SleevesWrapper sleevesWrapper = new(false);
    private readonly SweatinessWrapper sweatinessWrapper = new(0);
    private readonly PlayerEffectsValuesWrapper playerEffectsValuesWrapper = new(0);
    /// <summary>
    /// The list fixes the order of the passes, and the dictionary finds a part by its exact type.
    /// Both must hold the same parts.
    /// </summary>
    private readonly List<ICharacterPartController> characterParts = [];
    private readonly Dictionary<Type, ICharacterPartController> characterPartDictionary = [];
    private PlayerSkinLoader? playerSkinLoader;
    private CharacterMeshReferences? meshReferences;
    private PropertyBlock materialPropertyBlock = new();

    /// <summary>
    /// The part properties are null until init, and the setters then do nothing.
    /// </summary>
    public BodyController? bodyController { get; set; }
    public SleevesController? sleevesController { get; set; }
    public UpperBodyClothesController? upperBodyClothesController { get; set; }
    public LowerBodyClothesController? lowerBodyClothesController { get; set; }
    public EyeWearController? eyeWearController { get; set; }
    public HeadWearController? headWearController { get; set; }
    public WristWearController? wristWearController { get; set; }
    public UpperBodyMuscleController? upperBodyMuscleController { get; set; }
    public LowerBodyMuscleController? lowerBodyMuscleController { get; set; }
    public FullBodyMuscleController? fullBodyMuscleController { get; set; }
    public ShoeController? shoeController { get; set; }
    public SocksController? socksController { get; set; }
    public SweatinessController? sweatinessController { get; set; }
    public ToonController? toonController { get; set; }
    public HeadController? headController { get; set; }
    public HeadBlendShapeController? headBlendShapeController { get; set; }
    public HairController? hairController { get; set; }
    public ArmController? armController { get; set; }
    public LegController? legController { get; set; }
    public ScaleController? scaleController { get; set; }
    public LightRigController? lightRigController { get; set; }
    public PlayerEffectsController? playerEffectsController { get; set; }

    /// <summary>
    /// Read from the loader's skin at each call, so this is what the character should wear. The
    /// parts' own upperBodyClothes gives the shirt already applied, which can lag behind.
    /// </summary>
    public CustomizableCharacterUpperBodyClothes? upperBodyClothes => playerSkinLoader?.PlayerSkin?.UpperBodyClothes;
    public CustomizableCharacterLowerBodyClothes? lowerBodyClothes => playerSkinLoader?.PlayerSkin?.LowerBodyClothes;
    public CustomizableCharacterSocks? socks => playerSkinLoader?.PlayerSkin?.Socks;

    /// <summary>Creates the parts. Every pass goes through them in this order. The sets are not used.</summary>
    public void init(PlayerSkinLoader? loader, CustomizableCharacterSets? characterSets = null)
    {
        // Without a loader nothing is touched, and a character set up earlier stays as it is.
        if (loader is null)
            return;
        // The old parts must go first, because registering a second part of the same type throws.
        cleanup();
        (playerSkinLoader, meshReferences) = (loader, loader.meshReferences);
        // Comes after the mesh references are set, so that the new rig receives the fresh block at
        // once.
        setPropertyBlock(new());
        // A part may name a dependency that is created further down, as UpperBodyMuscleController
        // does with ArmController. Dependencies are looked up at the first dirty check and then
        // remembered, so no check should run before every part is registered.
        bodyController = addPartController(new BodyController(loader));
        sleevesController = addPartController(new SleevesController(loader));
        upperBodyClothesController = addPartController(new UpperBodyClothesController(loader));
        lowerBodyClothesController = addPartController(new LowerBodyClothesController(loader));
        eyeWearController = addPartController(new EyeWearController(loader));
        headWearController = addPartController(new HeadWearController(loader));
        wristWearController = addPartController(new WristWearController(loader));
        upperBodyMuscleController = addPartController(new UpperBodyMuscleController(loader));
        lowerBodyMuscleController = addPartController(new LowerBodyMuscleController(loader));
        fullBodyMuscleController = addPartController(new FullBodyMuscleController(loader));
        shoeController = addPartController(new ShoeController(loader));
        socksController = addPartController(new SocksController(loader));
        sweatinessController = addPartController(new SweatinessController(loader));
        toonController = addPartController(new ToonController(loader));
        headController = addPartController(new HeadController(loader));
        headBlendShapeController = addPartController(new HeadBlendShapeController(loader));
        hairController = addPartController(new HairController(loader));
        armController = addPartController(new ArmController(loader));
        legController = addPartController(new LegController(loader));
        scaleController = addPartController(new ScaleController(loader));
        // Gives the scale part a waiting value before any body is known; setBody later replaces it
        // with one taken from the height.
        setScale(new(ScaleValuesWrapper.PlayerVisualSize.Medium));
        lightRigController = addPartController(new LightRigController(loader));
        playerEffectsController = addPartController(new PlayerEffectsController(loader));
    }

    /// <summary>
    /// Empties only the list and the dictionary. The part properties, the loader, the mesh
    /// references and the block stay set until init replaces them.
    /// </summary>
    public void cleanup()
    {
        // Must run before the list is cleared, since the parts are reached through it.
        characterParts.ForEach(static part => part.cleanup());
        characterParts.Clear();
        characterPartDictionary.Clear();
    }

    public T addPartController<T>(T partController)
        where T : ICharacterPartController
    {
        // The key is the runtime type, not T. A duplicate throws here, before the list is changed,
        // so list and dictionary stay in step.
        characterPartDictionary.Add(partController.GetType(), partController);
        characterParts.Add(partController);
        return partController;
    }

    /// <summary>
    /// Gives null for a type that is not registered, and CharacterPartController then leaves that
    /// dependency out. A base type such as MuscleController finds nothing.
    /// </summary>
    public ICharacterPartController? getPartController(Type partControllerType) =>
        characterPartDictionary.GetValueOrDefault(partControllerType);

    public T? getPartController<T>()
        where T : class => getPartController(typeof(T)) as T;

    /// <summary>Only after <see cref="init"/>.</summary>
    public CharacterMeshReferences getMeshReferences() => meshReferences!;

    public PropertyBlock getPropertyBlock() => materialPropertyBlock;

    /// <summary>
    /// MuscleController writes the muscle size to the blend shape with this index on each of its
    /// regions.
    /// </summary>
    public int getMuscleBlendShapeIndex() => 0;

    /// <summary>Keeps the block and gives it to every renderer; a rig that cannot take it keeps drawing as it was.</summary>
    public void setPropertyBlock(PropertyBlock block)
    {
        // Kept before the rig is tried, so parts that ask for the block get the new one even when
        // handing it over fails or there is no rig yet.
        materialPropertyBlock = block;
        try
        {
            meshReferences?.applyPropertyBlock(block);
        }
        catch (Exception)
        {
            // Dropped without a message: the next write of a shader value gives the block again.
        }
    }

    /// <summary>Nothing to give back: the parts own their instances, and their clean-up destroys them.</summary>
    public void disposeInstances() { }

    /// <summary>Nothing to destroy here: each accessory part destroys its own instance.</summary>
    public void destroyAccessories() { }

    /// <summary>
    /// Stops at the first dirty part, so later parts may not get to note a dirty dependency;
    /// updateDirtyDependencies visits them all.
    /// </summary>
    public bool isDirty() => characterParts.Exists(static part => part.isDirty());

    /// <summary>
    /// A part whose dependency comes later in the list needs another pass. Shoes stand before
    /// socks: when both wait, the first pass skips the shoes and applies the socks, and the second
    /// applies the shoes.
    /// </summary>
    public void update() => characterParts.ForEach(static part => part.update());

    public void lateUpdate() => characterParts.ForEach(static part => part.lateUpdate());

    /// <summary>
    /// Call this between setting a value and the next update. Sleeves come before arms in the pass,
    /// so they may be clean again when the arms look; without this mark the arms would not be
    /// applied anew.
    /// </summary>
    public void updateDirtyDependencies() => characterParts.ForEach(static part => part.updateDirtyDependencies());

    /// <summary>
    /// Queues the current value of each part again; a value that already waits is kept.
    /// </summary>
    public void forceDirty() => characterParts.ForEach(static part => part.forceDirty(true));

    public void setBody(CustomizableCharacterBody? body)
    {
        bodyController?.setNewValue(body);
        // The base setNewValue compares nothing, so sending the same wrapper again is enough to
        // make a part wait.
        sleevesController?.setNewValue(sleevesWrapper);
        sweatinessController?.setNewValue(sweatinessWrapper);
        // The limbs follow the skin's clothes: without a body, a skin or its clothes the rest waits for the next body,
        // and what was set so far stays set.
        if (body is null)
            return;
        setMuscles(body.upperBodyMuscleSettings, body.lowerBodyMuscleSettings);
        if (upperBodyClothes is not { } shirt)
            return;
        // ArmController picks its mesh from the shirt already applied, not from this key; setting
        // the key is what makes the arms wait.
        armController?.setNewValue(shirt.ArmMeshType);
        if (lowerBodyClothes is not { } pants)
            return;
        legController?.setNewValue(pants.LegMeshType);
        headController?.setNewValue(new(body.headMesh, 0));
        hairController?.setNewValue(new(body.hairMesh, 0));
        setScale(new(body.heightFeet, body.heightInches));
        playerEffectsController?.setNewValue(playerEffectsValuesWrapper);
    }

    public void setMuscles(
        CustomizableCharacterMuscleSettings upperBodyMuscleSettings,
        CustomizableCharacterMuscleSettings lowerBodyMuscleSettings
    )
    {
        // FullBodyMuscleController gets no value here: it turns dirty through its dependency on
        // these two parts.
        upperBodyMuscleController?.setNewValue(upperBodyMuscleSettings);
        lowerBodyMuscleController?.setNewValue(lowerBodyMuscleSettings);
    }

    /// <summary>
    /// When the part is null the argument is not evaluated either, so a choice made before init is
    /// not remembered in the wrapper.
    /// </summary>
    public void setSleeves(bool useSleeves) => sleevesController?.setNewValue(sleevesWrapper.set(useSleeves));

    /// <summary>
    /// Makes a new wrapper for each call, so the value shown stays unchanged while the new one
    /// waits.
    /// </summary>
    public void setToonValues(float toonIntensity, float toonType, float toonQ) =>
        toonController?.setNewValue(new(toonIntensity, toonType, toonQ));

    public void setSweatiness(float sweatiness) => sweatinessController?.setNewValue(sweatinessWrapper.set(sweatiness));

    public void setScale(ScaleValuesWrapper scale) => scaleController?.setNewValue(scale);

    public void setLightRig(LightRigWrapper lightRig) => lightRigController?.setNewValue(lightRig);

    public void setPlayerLowEnergyIntensity(float intensity) =>
        playerEffectsController?.setNewValue(playerEffectsValuesWrapper.set(intensity));

    public void setAllowHoopScalePivot(bool allow) => scaleController?.setAllowHoopScalePivot(allow);

    public void setHeadOrientation(Vector3 forward, Vector3 right, Vector3 up)
    {
        // Writes to the block that the parts share, then hands it to the renderers once for all
        // three axes, without waiting for an update pass.
        materialPropertyBlock.SetVector(HeadForwardProp, forward);
        materialPropertyBlock.SetVector(HeadRightProp, right);
        materialPropertyBlock.SetVector(HeadUpProp, up);
        setPropertyBlock(materialPropertyBlock);
    }
}
