using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Kit.Meshing;

/// <summary>The block objects, and the colliders, that one mesh update changed.</summary>
public sealed record MeshObjectsUpdatedArgs(
    IReadOnlyList<SceneObject> BlocksUpdated,
    IReadOnlyList<SceneObject> CollidersUpdated
);
