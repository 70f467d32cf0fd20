using Farreach.Game.Promises;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Where a platform panel is between opening and closing.</summary>
public enum TransitionState
{
    None,
    Closing,
    Opening,
    OpenComplete,
    CloseComplete,
}

/// <summary>What the back key does to a platform panel.</summary>
public enum BackButtonResponse
{
    None,
    Close,
    Action,
}

/// <summary>A panel of a platform feature, which opens and closes by playing the transitions on its object.</summary>
public class GuiController : Component
{
    public BackButtonResponse _backButtonResponse;

    private IReceipt? _backButtonListenerReceipt;

    /// <summary>All four lose their handlers when the panel has closed.</summary>
    public event Action? OnOpen,
        OnOpenComplete,
        OnClose,
        OnCloseComplete;

    public TransitionState CurrentState { get; private set; }
    protected InputEventService? InputEventService { get; private set; }

    public void Initialize(InputEventService? inputEventService)
    {
        if (inputEventService is null)
            return;
        InputEventService = inputEventService;
        SetBackButtonResponse(_backButtonResponse);
    }

    public void SetBackButtonResponse(BackButtonResponse response, Action? customBackButtonAction = null)
    {
        StopListening();
        _backButtonResponse = response;
        var service =
            InputEventService
            ?? throw new InvalidOperationException($"{Name} has not been given an input event service.");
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
    public void StopTransitions() => GetComponents<GuiTransition>().ForEach(transition => transition.Stop());

    protected override void OnDestroy() => Cleanup();

    private Future Play(GuiTransitionType type)
    {
        StopTransitions();
        var playing = GetComponents<GuiTransition>()
            .FindAll(transition => transition.Enabled && transition.Type == type)
            .ConvertAll(transition => transition.Play());
        return playing.Count == 0
            ? PromiseUtil.GetSucceededFuture()
            : (Future)PromiseUtil.WhenAllThenDisposeParams(playing);
    }

    private void Begin(TransitionState state, Action? announce, GuiTransitionType type, Action complete)
    {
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
