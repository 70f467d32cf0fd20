using Farreach.Engine.Physics;

namespace Farreach.Game.Collectibles;

/// <summary>Marks where an item's view is created.</summary>
public sealed class CollectibleGameItemContainer : Component
{
    public BoxCollider? hitBox;

    public BoxCollider? HitBox => hitBox;
}
