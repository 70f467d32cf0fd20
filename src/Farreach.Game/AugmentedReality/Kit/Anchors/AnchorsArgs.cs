namespace Farreach.Game.AugmentedReality.Kit.Anchors;

/// <summary>Anchors that a session added, updated or removed in one step, in the order the library gave them.</summary>
public sealed record AnchorsArgs(IReadOnlyList<IARAnchor> Anchors);
