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
    /// <summary>The same mesh object on the same slot.</summary>
    public bool Equals(CharacterMeshWrapper? other) =>
        other is not null && ReferenceEquals(Mesh, other.Mesh) && SlotIdx == other.SlotIdx;

    public override int GetHashCode() => Mesh is null ? SlotIdx : (Mesh.GetHashCode() * 397) ^ SlotIdx;

    public override string ToString() => $"{GetType().Name}:(mesh={Mesh?.Name ?? "<null>"})(slotIdx={SlotIdx})";
}
