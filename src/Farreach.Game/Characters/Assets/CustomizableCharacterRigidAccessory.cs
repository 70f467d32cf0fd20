using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Assets;

/// <summary>The bone that an accessory slot belongs to.</summary>
public enum AccessoryBoneTarget
{
    Head,
}

/// <summary>A place for accessories; slots are matched by their index.</summary>
public sealed class CustomizableCharacterRigidAccessorySlot : DataObject
{
    public int SlotIndex { get; init; }
    public AccessoryBoneTarget BoneTarget { get; init; }
    public BoneOffset BoneOffset { get; init; } = new();

    public void applyToTransform(Transform transform) => BoneOffset.applyToTransform(transform);
}

/// <summary>A blend shape with the weight, from 0 to 100, at which it is wanted.</summary>
public sealed class CustomizableCharacterBlendShapeType : DataObject
{
    public string description { get; init; } = "";
    public int BlendShapeIndex { get; init; }
    public float BlendShapeWeight { get; init; }
}

/// <summary>Something worn on the head, the eyes or the wrist.</summary>
public sealed class CustomizableCharacterRigidAccessory
    : CharacterPart,
        ICustomizableCharacterPart,
        ICollectibleGameItemAsset,
        ITemplateCollectibleMeshAsset
{
    public bool IsNull { get; init; }
    public required CustomizableCharacterRigidAccessorySlot Slot { get; init; }
    public CustomizableCharacterBlendShapeType? RequestedBlendShape { get; init; }
    public required Template Prefab { get; init; }

    public Template getPrefab() => Prefab;

    // The item views ask every asset that is shown as an object tree for its template by this one name.
    public Template getTemplate() => getPrefab();

    /// <summary>Hangs a new instance, which the caller owns, from the neck bone.</summary>
    public SceneObject instantiateAndApplyToObject(CharacterMeshReferences meshRefs, CustomizableCharacterBody body)
    {
        var instance = Prefab.Instantiate(meshRefs.NeckBone);
        var accessory = instance.AddComponent<CharacterAccessoryController>();
        // With the body, not the root: on court the root takes the layer of the player's side while the body stays
        // alone on its own, which his shadow is drawn from. On the root's layer a hat would be missing from his shadow
        // and cast a sharp one of its own under the sun.
        accessory.setLayer(meshRefs.fbxTransform.SceneObject.Layer);
        meshRefs.setAccessory(accessory);
        if (body.config.tryGetAccessoryConfig(Slot, out var config))
            config.applyToTransform(instance.Transform);
        else
            Slot.applyToTransform(instance.Transform);
        return instance;
    }

    // The template's name goes between "(prefab=" and ")". A template here is only the function that builds the
    // tree, with no name of its own, so "<null>", the text of a missing name, stands for it.
    public override string ToString() =>
        $"{base.ToString()}(prefab=<null>)(slot={nameOf(Slot)})(requestedBlendShape={nameOf(RequestedBlendShape)})";
}
