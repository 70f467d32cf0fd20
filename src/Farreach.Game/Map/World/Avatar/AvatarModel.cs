/*
 * Holds the avatar's scene position and heading and reports changes at two rates. PositionChanged
 * is raised for every new position, while the published event waits for a larger displacement or
 * for the map to finish loading.
 */
using Farreach.Game.Map.World.Events;
using Farreach.Game.Services;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>The avatar has moved by more than a few steps.</summary>
public sealed class PlayerAvatarPositionChangedEvent(Vector3 position) : EventHubEvent
{
    public Vector3 position { get; } = position;

    public override string ToString() => $"{GetType().Name}: (position={position})";
}

/// <summary>Where the player's figure stands in the scene, and which way the phone points.</summary>
public sealed class AvatarModel : HubService
{
    /// <summary>
    /// Compared with a squared distance, which spares the root: the limit is 5 metres, and a step
    /// of exactly 3 by 4 does not pass it.
    /// </summary>
    private const float MINIMUM_AVATAR_DISPLACEMENT_METERS_SQUARED = 25;

    private readonly ReplayChannel<PlayerAvatarPositionChangedEvent> _channel;
    private Vector3 _position;
    private Vector3? lastCheckedAvatarPosition;

    public AvatarModel()
    {
        _channel = Publishes<PlayerAvatarPositionChangedEvent>();
        On<MapVisibilityEvent>(evt =>
        {
            if (evt.visibilityState == MapVisibilityEvent.MapVisibilityState.LOADED)
                Publish();
        });
    }

    public event Action? PositionChanged;
    public event Action? HeadingChanged;

    public Vector3 Position
    {
        get => _position;
        set
        {
            if (value != _position)
                forceUpdatePosition(value);
        }
    }

    public float Heading
    {
        get;
        set
        {
            // Measured against the last accepted heading, so a slow drift adds up until it exceeds
            // 0.01 and is reported.
            if (Math.Abs(field - value) <= 0.01f)
                return;
            field = value;
            HeadingChanged?.Invoke();
        }
    }

    /// <summary>
    /// Raises PositionChanged even when the position is unchanged, which the Position setter would
    /// skip; the published event still has to pass the distance test.
    /// </summary>
    public void forceUpdatePosition(Vector3 newPosition)
    {
        _position = newPosition;
        // The first position always passes. Later ones are measured from the last that passed, not
        // from the previous frame, so many small steps add up to a publication.
        if (
            lastCheckedAvatarPosition is not { } last
            || Vector3.DistanceSquared(last, newPosition) > MINIMUM_AVATAR_DISPLACEMENT_METERS_SQUARED
        )
        {
            lastCheckedAvatarPosition = newPosition;
            Publish();
        }
        PositionChanged?.Invoke();
    }

    private void Publish() => _channel.Publish(new(_position), atEndOfFrame: true);
}
