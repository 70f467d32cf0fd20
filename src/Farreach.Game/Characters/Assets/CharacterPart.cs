using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Rig;

namespace Farreach.Game.Characters.Assets;

/// <summary>Marks the assets that dress a character.</summary>
public interface ICustomizableCharacterPart;

/// <summary>The base of the shared, read-only assets from which a character is put together.</summary>
public abstract class CharacterPart : DataObject
{
    public virtual void applyToObject(CharacterMeshReferences characterMeshReferences) { }

    public override string ToString() => $"{GetType().Name}:";

    protected static string nameOf(EngineObject? asset) => asset.OrNull()?.Name ?? "<null>";
}

/// <summary>A normal map for the limbs.</summary>
public sealed class CustomizableCharacterLimbNormalMap : CharacterPart
{
    public bool DisableNormals { get; init; }
    public Texture? Normalmap { get; init; }

    public override string ToString() =>
        $"{base.ToString()}(normalMap={nameOf(Normalmap)})(disableNormals={DisableNormals})";
}
