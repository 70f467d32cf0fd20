namespace Farreach.Game.Characters.Assets;

/// <summary>How accessories are fitted to one body.</summary>
public sealed class CustomizableCharacterConfig
{
    public List<CustomizableCharacterAccessoryConfig> AccessoryConfigs { get; } = [];
    public List<CustomizableCharacterBlendShapeConfig> HeadBlendShapes { get; } = [];
    public List<CustomizableCharacterBlendShapeConfig> HairBlendShapes { get; } = [];

    /// <summary>
    /// The first config for a slot of the same index, whatever the slot's asset. Never raises: a config without a
    /// slot ends the search, and that or no match gives an empty config and false.
    /// </summary>
    public bool tryGetAccessoryConfig(
        CustomizableCharacterRigidAccessorySlot? slot,
        out CustomizableCharacterAccessoryConfig config
    )
    {
        foreach (var candidate in AccessoryConfigs)
        {
            if (slot is null || candidate?.Slot is null)
                break;
            if (candidate.Slot.SlotIndex == slot.SlotIndex)
            {
                config = candidate;
                return true;
            }
        }
        config = new(null);
        return false;
    }
}

/// <summary>A body's own offset for one accessory slot; an empty one has no slot and moves nothing.</summary>
public sealed class CustomizableCharacterAccessoryConfig(CustomizableCharacterRigidAccessorySlot? slot)
{
    public string inspectorName { get; private set; } = slot?.Name ?? "(slot)";
    public CustomizableCharacterRigidAccessorySlot? Slot => slot;
    public bool hasCustomOffset { get; set; }
    public BoneOffset BoneOffset { get; } = new();

    public void setInspectorName() => inspectorName = slot?.Name ?? "(slot)";

    public void setFromTransform(Transform transform)
    {
        BoneOffset.setFromTransform(transform);
        hasCustomOffset = true;
    }

    public void applyToTransform(Transform transform) =>
        (hasCustomOffset ? BoneOffset : slot?.BoneOffset)?.applyToTransform(transform);
}

/// <summary>A blend shape that a body lists.</summary>
public sealed class CustomizableCharacterBlendShapeConfig(CustomizableCharacterBlendShapeType blendShapeType)
{
    public string inspectorName { get; private set; } = "(config)";
    public CustomizableCharacterBlendShapeType BlendShapeType => blendShapeType;

    public void setInspectorName() => inspectorName = blendShapeType.Name;
}
