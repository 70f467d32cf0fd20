/*
 * Open and Close share one path: Begin sets the state, raises the event and plays the matching
 * transitions, whose joint completion calls OpenComplete or CloseComplete. Closing ends in
 * Cleanup, which drops the back key listener and all event handlers. A panel that is opened again
 * therefore needs its handlers and its back key response set anew. Initialize must have supplied
 * the input service before a response can be set.
 */
using Farreach.Game.Promises;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Where a platform panel is between opening and closing.</summary>
public enum TransitionState
{
    None = 0,
    Closing = 1,
    Opening = 2,
    OpenComplete = 3,
    CloseComplete = 4,
}

/// <summary>What the back key does to a platform panel.</summary>
public enum BackButtonResponse
{
    None = 0,
    Close = 1,
    Action = 2,
}

/// <summary>A panel of a platform feature, which opens and closes by playing the transitions on its object.</summary>
public class GuiController : Component
{
    public BackButtonResponse _backButtonResponse;

    /// <summary>The transitions on the panel's object when it was made; one added later is not played.</summary>
    private GuiTransition[] _transitions = [];
    private TransitionState _currentState;
    private IReceipt? _backButtonListenerReceipt;

    /// <summary>All four lose their handlers when the panel has closed.</summary>
    public event Action? OnOpen,
        OnOpenComplete,
        OnClose,
        OnCloseComplete;

    public TransitionState CurrentState
    {
        get => _currentState;
        private set => _currentState = value;
    }
    protected InputEventService? InputEventService { get; private set; }

    public void Initialize(InputEventService? inputEventService)
    {
        // A null service changes nothing: the panel goes on without a back key listener, or with
        // the one it had.
        if (inputEventService is null)
            return;
        InputEventService = inputEventService;
        SetBackButtonResponse(_backButtonResponse);
    }

    public void SetBackButtonResponse(BackButtonResponse response, Action? customBackButtonAction = null)
    {
        // The old listener goes first, so that a panel holds at most one place in the service's
        // list.
        StopListening();
        _backButtonResponse = response;
        var service =
            InputEventService
            ?? throw new InvalidOperationException($"{Name} has not been given an input event service.");
        // A null action still registers a listener, which swallows the key. None does so, and so
        // does Action without a custom action, as when Initialize applies the response.
        _backButtonListenerReceipt = service.ListenForBackButton(
            response switch
            {
                BackButtonResponse.Close => Close,
                BackButtonResponse.Action => customBackButtonAction,
                _ => null,
            }
        );
    }

    public virtual void Open() => Begin(TransitionState.Opening, OnOpen, GuiTransitionType.IN, OpenComplete);

    public virtual void Close() => Begin(TransitionState.Closing, OnClose, GuiTransitionType.OUT, CloseComplete);

    public virtual void OpenComplete()
    {
        CurrentState = TransitionState.OpenComplete;
        OnOpenComplete?.Invoke();
    }

    public virtual void CloseComplete()
    {
        CurrentState = TransitionState.CloseComplete;
        // The handlers must run before Cleanup, which empties this event too.
        OnCloseComplete?.Invoke();
        Cleanup();
    }

    public virtual void Cleanup()
    {
        CurrentState = TransitionState.None;
        StopListening();
        OnOpen = OnOpenComplete = OnClose = OnCloseComplete = null;
    }

    public IFuture PlayTransitions(GuiTransitionType type) => Play(type);

    /// <summary>Stopping completes a running transition, and with it the opening or closing that waits for it.</summary>
    public void StopTransitions()
    {
        foreach (var transition in _transitions)
            if (transition.Exists())
                transition.Stop();
    }

    protected override void OnCreate()
    {
        _transitions = [.. GetComponents<GuiTransition>()];
        CurrentState = TransitionState.None;
    }

    /// <summary>
    /// A panel destroyed while open lets go of its listener and handlers without raising OnClose.
    /// </summary>
    protected override void OnDestroy() => Cleanup();

    private Future Play(GuiTransitionType type)
    {
        // A transition that is still running would answer Play with a future that has already
        // succeeded, and the panel would not wait for it.
        StopTransitions();
        // ToList starts all the chosen transitions now, so they run side by side and not one after
        // another.
        var playing = _transitions
            .Where(transition => transition.Exists() && transition.Enabled && transition.Type == type)
            .Select(transition => transition.Play())
            .ToList();
        // Without a matching transition the future has already succeeded, so opening or closing
        // needs no animation to complete.
        return playing.Count == 0
            ? PromiseUtil.GetSucceededFuture()
            : (Future)PromiseUtil.WhenAllThenDisposeParams(playing);
    }

    private void Begin(TransitionState state, Action? announce, GuiTransitionType type, Action complete)
    {
        // Only a repeat of the current state is ignored: a second Open during Opening does
        // nothing, but one after OpenComplete plays again.
        if (CurrentState == state)
            return;
        CurrentState = state;
        announce?.Invoke();
        Play(type).OnCompleted(complete).Dispose();
    }

    private void StopListening()
    {
        _backButtonListenerReceipt?.Complete();
        _backButtonListenerReceipt = null;
    }
}
