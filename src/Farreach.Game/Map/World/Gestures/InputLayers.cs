namespace Farreach.Game.Map.World.Gestures;

/// <summary>The order of input layers; the lowest comes first.</summary>
public enum InputLayerPriority
{
    Early = 0,
    Screen = 1000,
    World = 2000,
    Late = 3000,
}

/// <summary>Takes a frame's events from an <see cref="InputService"/>.</summary>
public interface IInputLayer
{
    InputLayerPriority Priority { get; }
    void ProcessEvents(List<InputEvent> events);
    void Removed();
}

/// <summary>Something that can consume input events.</summary>
public interface IGesture
{
    void PostProcessInput();
}

/// <summary>A gesture that is shown each free event of a frame and then told that the frame is complete.</summary>
public interface IScreenInputGesture : IGesture
{
    void ProcessEvent(InputEvent inputEvent);
}

/// <summary>Offers events to its gestures in the order of their registration.</summary>
public sealed class ScreenSpaceInputLayer(InputLayerPriority priority = InputLayerPriority.Screen) : IInputLayer
{
    private readonly List<IScreenInputGesture> gestures = [];

    public InputLayerPriority Priority { get; set; } = priority;

    public void Register(IScreenInputGesture gesture) => gestures.Add(gesture);

    public void Removed() => gestures.Clear();

    public void ProcessEvents(List<InputEvent> events)
    {
        foreach (var gesture in gestures)
        {
            foreach (var inputEvent in events)
                if (InputService.EventIsAvailable(inputEvent))
                    gesture.ProcessEvent(inputEvent);
            gesture.PostProcessInput();
        }
    }
}
