using Farreach.Engine.UI;

namespace Farreach.Game.Map.World.Gestures;

/// <summary>Polls touches and the mouse for a camera, and hands the events of the first busy source to the first layer.</summary>
/// <param name="eventSystem">The user interface's event system: the sources ask it what is over the interface, and
/// disabling events switches it off.</param>
public sealed class InputService(EventSystem? eventSystem)
{
    private readonly List<IInputSource> _sources = [];
    private readonly List<IInputLayer> _layers = [],
        _layersToAdd = [],
        _layersToRemove = [];
    private readonly List<InputEvent> _tempEventList = [];
    private uint _disableCount;

    public event Action? BackButtonPressed;

    public EventSystem? MainEventSystem => eventSystem.OrNull();
    public IReadOnlyList<IInputSource> Sources => _sources;
    public bool EventsEnabled => _disableCount == 0;

    public static bool EventIsAvailable(InputEvent e) => e.ConsumedBy is null;

    public void Initialize(IEnumerable<IScreenInputGesture> gestures)
    {
        _sources.Clear();
        _sources.AddRange([new EngineTouchInput(), new EngineMouseInput()]);
        foreach (var source in _sources)
            source.SetEventSystem(eventSystem);
        var layer = new ScreenSpaceInputLayer();
        foreach (var gesture in gestures)
            layer.Register(gesture);
        AddLayer(layer);
    }

    public void Update()
    {
        foreach (var source in _sources)
            source.CollectInput();
        ProcessInput();
    }

    /// <summary>Takes effect in the next update, like a removal.</summary>
    public void AddLayer(IInputLayer layer) => _layersToAdd.Add(layer);

    public void RemoveLayer(IInputLayer layer) => _layersToRemove.Add(layer);

    public void SetupLegacyBackButtonHandler() => AddLayer(new BackButtonPressedInputLayer(this));

    public bool HasBackButtonAction() => BackButtonPressed is not null;

    public void FireBackButtonAction() => BackButtonPressed?.Invoke();

    /// <summary>Each disabling needs an enabling of its own.</summary>
    public void EnableInputEvents(bool enable)
    {
        _disableCount = enable ? Math.Max(_disableCount, 1) - 1 : _disableCount + 1;
        MainEventSystem?.Enabled = EventsEnabled;
    }

    private void ProcessInput()
    {
        _layers.AddRange(_layersToAdd);
        _layersToAdd.Clear();
        _layers.Sort(static (a, b) => a.Priority - b.Priority);
        foreach (var layer in _layersToRemove)
        {
            if (!_layers.Remove(layer))
                throw new InvalidOperationException("Cannot remove input layer that isn't in the InputService");
            layer.Removed();
        }
        _layersToRemove.Clear();

        _tempEventList.Clear();
        // A loop, not a query: this runs in every frame for every camera.
        for (var i = 0; i < _sources.Count && _tempEventList.Count == 0; i++)
            foreach (var e in _sources[i].Events)
                if (EventIsAvailable(e))
                    _tempEventList.Add(e);
        if (_tempEventList.Count > 0 && _layers.Count > 0)
            _layers[0].ProcessEvents(_tempEventList);
    }

    private sealed class BackButtonPressedInputLayer(InputService service) : IInputLayer, IGesture
    {
        public InputLayerPriority Priority => InputLayerPriority.Screen;

        public void ProcessEvents(List<InputEvent> events)
        {
            if (!service.EventsEnabled || !service.HasBackButtonAction())
                return;
            foreach (var release in events.Where(e => e is { Key: Key.Escape, Phase: InputPhase.Ended }))
            {
                release.Consume(this);
                service.FireBackButtonAction();
            }
        }

        public void Removed() { }

        public void PostProcessInput() { }
    }
}

/// <summary>Whether the user interface is in the way of the map.</summary>
public static class GuiUtil
{
    /// <summary>False while there is no current event system.</summary>
    public static bool IsScreenPositionOverUi(Vector2 inputPos) =>
        EventSystem.Current is not null && EventSystem.IsPointerOverUI(inputPos);
}
