using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Assets;

/// <summary>A mesh and the renderer slot that it needs.</summary>
public interface ICharacterMeshWrapper
{
    Mesh? Mesh { get; }
    int SlotIdx { get; }
}

/// <summary>The plain form of <see cref="ICharacterMeshWrapper"/>.</summary>
public sealed record CharacterMeshWrapper(Mesh? Mesh, int SlotIdx) : ICharacterMeshWrapper
{
    public override string ToString() => $"{GetType().Name}:(mesh={Mesh?.Name ?? "<null>"})(slotIdx={SlotIdx})";
}
