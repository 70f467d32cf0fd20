namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>Something happened to the match's view; its text is its type's name.</summary>
public class BasketballCameraEvent : EventBase
{
    public override string ToString() => GetType().Name;
}

/// <summary>The view goes from one sequence to another.</summary>
public class BasketballCameraChangeEvent(
    BasketballCameraSequence? previousSequence,
    BasketballCameraSequence? nextSequence
) : BasketballCameraEvent
{
    public BasketballCameraSequence? previousSequence { get; } = previousSequence;
    public BasketballCameraSequence? nextSequence { get; } = nextSequence;

    public override string ToString() =>
        $"{GetType().Name}({BasketballCameraSequenceUtils.safeToString(previousSequence)}) --> ({BasketballCameraSequenceUtils.safeToString(nextSequence)})";
}

/// <summary>A change has been asked for, and its blend begins.</summary>
public sealed class BasketballCameraChangingEvent(
    BasketballCameraSequence? previousSequence,
    BasketballCameraSequence? nextSequence
) : BasketballCameraChangeEvent(previousSequence, nextSequence);

/// <summary>A change is complete, the new sequence entered.</summary>
public sealed class BasketballCameraChangedEvent(
    BasketballCameraSequence? previousSequence,
    BasketballCameraSequence? nextSequence
) : BasketballCameraChangeEvent(previousSequence, nextSequence);

/// <summary>Something happened to one sequence.</summary>
public class BasketballCameraSequenceEvent(BasketballCameraSequence? cameraSequence) : BasketballCameraEvent
{
    public BasketballCameraSequence? cameraSequence { get; } = cameraSequence;

    public override string ToString() =>
        $"{GetType().Name}({BasketballCameraSequenceUtils.safeToString(cameraSequence)})";
}

/// <summary>A sequence has been entered.</summary>
public sealed class BasketballCameraSequenceStartEvent(BasketballCameraSequence? cameraSequence)
    : BasketballCameraSequenceEvent(cameraSequence);

/// <summary>A sequence has been left.</summary>
public sealed class BasketballCameraSequenceCompleteEvent(BasketballCameraSequence? cameraSequence)
    : BasketballCameraSequenceEvent(cameraSequence);
