using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Assets;

/// <summary>The key by which clothes name a limb mesh.</summary>
public class CustomizableCharacterAssetPath : DataObject
{
    // A debug switch; off.
    public const bool verbose = false;

    public string description { get; init; } = "";
    public string PartialAssetPath { get; init; } = "";

    public static bool operator ==(CustomizableCharacterAssetPath? left, CustomizableCharacterAssetPath? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(CustomizableCharacterAssetPath? left, CustomizableCharacterAssetPath? right) =>
        !(left == right);

    /// <summary>The same asset, with the same texts.</summary>
    public override bool Equals(object? obj) =>
        obj is CustomizableCharacterAssetPath other
        && ReferenceEquals(this, other)
        && description == other.description
        && PartialAssetPath == other.PartialAssetPath;

    public override int GetHashCode() =>
        (((InstanceId * 397) ^ (description?.GetHashCode() ?? 0)) * 397) ^ (PartialAssetPath?.GetHashCode() ?? 0);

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

    public virtual void applyToObject(CharacterMeshReferences characterMeshReferences, PlayerSkinLoader loader) { }

    public override string ToString() => $"{base.ToString()}(mesh={nameOf(Mesh)})(slotIdx={SlotIdx})";
}

/// <summary>A pair of arms, under the key that shirts name.</summary>
public sealed class CustomizableCharacterArmMesh : BaseCustomizableCharacterMesh
{
    public CharacterBodyType BodyTypeIdentifier { get; init; }
    public required CustomizableCharacterArmAssetPath AssetPath { get; init; }

    public override string ToString() => $"{base.ToString()}(bodyType={BodyTypeIdentifier})(assetPath={AssetPath})";
}

/// <summary>A pair of legs, under the key that shorts name.</summary>
public sealed class CustomizableCharacterLegMesh : BaseCustomizableCharacterMesh
{
    public CharacterBodyType BodyTypeIdentifier { get; init; }
    public required CustomizableCharacterLegAssetPath AssetPath { get; init; }

    public override string ToString() => $"{base.ToString()}(bodyType={BodyTypeIdentifier})(assetPath={AssetPath})";
}
