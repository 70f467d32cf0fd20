using System.Diagnostics.CodeAnalysis;

namespace Farreach.Game.Characters.Assets;

/// <summary>How accessories are fitted to one body.</summary>
public sealed class CustomizableCharacterConfig
{
    public List<CustomizableCharacterAccessoryConfig> AccessoryConfigs { get; } = [];
    public List<CustomizableCharacterBlendShapeConfig> HeadBlendShapes { get; } = [];
    public List<CustomizableCharacterBlendShapeConfig> HairBlendShapes { get; } = [];

    public bool tryGetAccessoryConfig(
        CustomizableCharacterRigidAccessorySlot slot,
        [NotNullWhen(true)] out CustomizableCharacterAccessoryConfig? config
    ) => (config = AccessoryConfigs.Find(candidate => candidate.Slot.SlotIndex == slot.SlotIndex)) is not null;
}

/// <summary>A body's own offset for one accessory slot.</summary>
public sealed class CustomizableCharacterAccessoryConfig(CustomizableCharacterRigidAccessorySlot slot)
{
    public string inspectorName { get; private set; } = slot.Name;
    public CustomizableCharacterRigidAccessorySlot Slot => slot;
    public bool hasCustomOffset { get; set; }
    public BoneOffset BoneOffset { get; } = new();

    public void setInspectorName() => inspectorName = slot.Name;

    public void setFromTransform(Transform transform)
    {
        BoneOffset.setFromTransform(transform);
        hasCustomOffset = true;
    }

    public void applyToTransform(Transform transform) =>
        (hasCustomOffset ? BoneOffset : slot.BoneOffset).applyToTransform(transform);
}

/// <summary>A blend shape that a body lists.</summary>
public sealed class CustomizableCharacterBlendShapeConfig(CustomizableCharacterBlendShapeType blendShapeType)
{
    public string inspectorName { get; private set; } = "(config)";
    public CustomizableCharacterBlendShapeType BlendShapeType => blendShapeType;

    public void setInspectorName() => inspectorName = blendShapeType.Name;
}
