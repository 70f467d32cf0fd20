using Farreach.Engine.Physics;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>A ball hit something; a dribble has no collision. Each ball publishes one such object again and again.</summary>
public sealed class BallBounceEvent(SceneObject ballSceneObject, Collision? collisionObject = null) : EventBase
{
    public SceneObject ballSceneObject { get; } = ballSceneObject;
    public Collision? collisionObject { get; set; } = collisionObject;

    public override string ToString() =>
        $"{GetType().Name}: (ball={AssetUtil.getOwnerString(ballSceneObject)})(collision={AssetUtil.getOwnerString(collisionObject?.SceneObject)})";
}

/// <summary>A ball hit the rim, which is the event's object.</summary>
public sealed class BallRimEvent(SceneObject ballSceneObject) : EventBase
{
    public SceneObject ballSceneObject { get; } = ballSceneObject;

    public override string ToString() => $"{GetType().Name}: ({AssetUtil.getOwnerString(ballSceneObject)})";
}

/// <summary>A foot came to rest.</summary>
public sealed class FootstepEvent(SceneObject footSceneObject, Collision? collisionObject = null) : EventBase
{
    public SceneObject footSceneObject { get; } = footSceneObject;
    public Collision? collisionObject { get; } = collisionObject;

    public override string ToString() =>
        $"{GetType().Name}: (foot={AssetUtil.getOwnerString(footSceneObject)})(collision={AssetUtil.getOwnerString(collisionObject?.SceneObject)})";
}
