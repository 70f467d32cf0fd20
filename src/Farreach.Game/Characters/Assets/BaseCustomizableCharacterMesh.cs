using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Assets;

/// <summary>The key by which clothes name a limb mesh.</summary>
public class CustomizableCharacterAssetPath : DataObject
{
    public string description { get; init; } = "";
    public string PartialAssetPath { get; init; } = "";

    public override string ToString() => $"{Name} @ {PartialAssetPath}";
}

/// <summary>The key of an arm mesh.</summary>
public sealed class CustomizableCharacterArmAssetPath : CustomizableCharacterAssetPath;

/// <summary>The key of a leg mesh.</summary>
public sealed class CustomizableCharacterLegAssetPath : CustomizableCharacterAssetPath;

/// <summary>A limb mesh, which is chosen by the clothes.</summary>
public abstract class BaseCustomizableCharacterMesh : CharacterPart, ICustomizableCharacterPart, ICharacterMeshWrapper
{
    public Mesh? Mesh { get; init; }
    public int SlotIdx { get; init; }
    public CharacterBodyType BodyTypeIdentifier { get; init; }
    public required CustomizableCharacterAssetPath AssetPath { get; init; }

    public override string ToString() =>
        $"{base.ToString()}(mesh={nameOf(Mesh)})(slotIdx={SlotIdx})(bodyType={BodyTypeIdentifier})(assetPath={AssetPath})";
}

/// <summary>A pair of arms.</summary>
public sealed class CustomizableCharacterArmMesh : BaseCustomizableCharacterMesh;

/// <summary>A pair of legs.</summary>
public sealed class CustomizableCharacterLegMesh : BaseCustomizableCharacterMesh;
