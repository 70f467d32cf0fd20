/*
 * Finds the limb mesh that a key stands for. The lookup compares only the PartialAssetPath texts,
 * because the key's own equality also demands the same instance.
 */
using System.Diagnostics.CodeAnalysis;

namespace Farreach.Game.Characters.Assets;

/// <summary>The limb meshes by key.</summary>
public sealed class CustomizableCharacterSets : DataObject
{
    /// <summary>
    /// Searched from the front, so the first of two entries with one path wins. A null key matches
    /// no entry whose path is set, and the lookup gives false.
    /// </summary>
    public MeshMapping[] maleMeshMappings { get; init; } = [];

    /// <summary>There is one list, whatever the body type.</summary>
    public bool tryGetBodyMesh(
        CharacterBodyType bodyType,
        CustomizableCharacterAssetPath? meshKey,
        [NotNullWhen(true)] out BaseCustomizableCharacterMesh? mesh
    ) =>
        (
            mesh = Array
                .Find(maleMeshMappings, entry => entry.MeshKey.PartialAssetPath == meshKey?.PartialAssetPath)
                ?.Value
        )
            is not null;

    /// <summary>A limb mesh under its key.</summary>
    public sealed record MeshMapping(CustomizableCharacterAssetPath MeshKey, BaseCustomizableCharacterMesh Value)
    {
        /// <summary>
        /// Takes the key from the mesh itself, so the two cannot disagree.
        /// </summary>
        public MeshMapping(CustomizableCharacterArmMesh mesh)
            : this(mesh.AssetPath, mesh) { }

        public MeshMapping(CustomizableCharacterLegMesh mesh)
            : this(mesh.AssetPath, mesh) { }
    }
}
