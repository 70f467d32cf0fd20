using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Framework.Performance;
using Farreach.Game.Framework.States;
using Farreach.Game.Framework.World;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Boot.Flow;

/// <summary>Marks a state that runs at every start.</summary>
public interface IBootstrapState;

/// <summary>Marks a state that a returning player does not see.</summary>
public interface ISkipForReturningUser;

/// <summary>A state of the boot flow, tied to one bit of the stored step mask.</summary>
public abstract class FTUEState(BootStep ftueStep) : GameState, IDisposable
{
    protected readonly BusSubscriptions subscriptionTokens = new();

    private readonly List<(EventList Event, Action Handler)> listeners = [];
    private CancellationTokenSource entry = new();

    public BootStep ftueStep { get; } = ftueStep;

    protected static BootFlowController flow => BootFlowController.instance;

    /// <summary>The boot flow's record; none without a boot flow, so every reader says what it does then.</summary>
    protected static GameBootSettings? bootSettings => BootFlowController.instance.OrNull()?.bootSettings;
    protected static UISceneFTUEModuleZeroController? bootScreen => flow.FTUEModuleZeroController.OrNull();
    protected static AuthenticationHandler? authHandler => WorldLocator.TryGet<AuthenticationHandler>();
    protected static IHaldenPlugin? haldenPlugin => HaldenManager.instance?.haldenPlugin;
    protected static AgeGateServiceAPI? ageGateService => GameServices.Find<AgeGateServiceAPI>();
    protected static GlobalGameDataServiceApi? globalGameDataService => GameServices.Find<GlobalGameDataServiceApi>();
    protected static GlobalGameData? globalGameData => globalGameDataService?.getCurrentGlobalGameData();
    protected static MatchServiceApi? matchService => GameServices.Matches;
    protected static CoachServiceApi? coachService => GameServices.Coach;
    protected static UserServiceApi? userService => GameServices.User;
    protected static NetworkServiceApi? networkService => GameServices.Find<NetworkServiceApi>();
    protected static LocationPermissionsServiceAPI? locationPermissionService =>
        GameServices.Find<LocationPermissionsServiceAPI>();
    protected static PerformanceMonitoringService? performanceMonitoringService =>
        WorldLocator.TryGet<PerformanceMonitoringService>();
    protected static SocialUserInfo? socialUserInfo => GameServices.Coach?.getCoachInfo()?.socialUserInfo;

    /// <summary>Invalid, and not stored, while there is no record.</summary>
    protected static LoginType loginType
    {
        get => bootSettings?.loginType ?? LoginType.Invalid;
        set => bootSettings?.loginType = value;
    }

    protected static bool hasDebugLoginCredentials => bootSettings?.hasDevTokenUserName == true;
    protected static bool hasCachedAuthCredentials => authHandler?.AuthService?.CachedCredentialsExist == true;
    protected static bool hasLoginCredentials =>
        bootSettings is { loginType: not LoginType.Invalid, loginUserType: not LoginUserType.UNSET }
        && hasCachedAuthCredentials;

    /// <summary>Ends the waits of this entry when the state is left, or destroyed by a reload.</summary>
    protected CancellationToken whileEntered => entry.Token;

    public virtual bool isStepCompleted() => true;

    /// <summary>Not marked without a boot flow: there is no mask to read.</summary>
    public bool isStepMarkedCompleted() => bootSettings?.isFTUEStepComplete(ftueStep) == true;

    public bool isFullyComplete() => isStepMarkedCompleted() && isStepCompleted();

    public void setStoredStepComplete() => bootSettings?.setFTUEStepComplete(ftueStep, true);

    public virtual IPromise setStoredStepNotComplete()
    {
        bootSettings?.setFTUEStepComplete(ftueStep, false);
        return Promise.Resolved();
    }

    public sealed override void onEnterState()
    {
        base.onEnterState();
        entry = new();
        if (this is not IBootstrapState && isFullyComplete())
        {
            raiseDone();
            return;
        }
        EventHub.instance?.subscribe<GameModeUpdateEvent>(this, handleGameModeUpdateEvent);
        enter().Forget();
    }

    public sealed override void onExitState()
    {
        if (BootFlowController.instanceValid())
            exit();
        cleanup();
        base.onExitState();
    }

    public sealed override void onCancelState()
    {
        cleanup();
        base.onCancelState();
    }

    /// <summary>Ends the state with its bit set only if its own test agrees; the controller goes on or back by that.</summary>
    public new void raiseDone()
    {
        if (isStepCompleted())
            setStoredStepComplete();
        else
            // Not awaited: a failed reset reaches whoever else holds its promise.
            setStoredStepNotComplete();
        base.raiseDone();
    }

    public override string ToString() =>
        $"{base.ToString()}({ftueStep})(IS {(isStepCompleted() ? "" : "NOT ")}COMPLETED)(IS {(isStepMarkedCompleted() ? "" : "NOT ")}MARKED COMPLETED)";

    protected static void addManagerComponent<T>()
        where T : Component, new() => StartupManager.instance.addManagerComponent<T>();

    protected static void addService<T>(T service)
        where T : class => ServiceLocator.instance.register(service);

    protected static void showAvatar(bool isVisible) =>
        Scenes.FindFirst<WorldSystemManager>()?.ToggleAvatarVisibility(isVisible);

    /// <summary>The state's own work. It runs inside the entry up to its first wait; a failure is logged and the state stays.</summary>
    protected abstract Task enter();

    /// <summary>What the state does as it is left, besides giving up its subscriptions.</summary>
    protected virtual void exit() { }

    protected virtual void handleGameModeUpdateEvent(GameModeUpdateEvent evt) { }

    protected override void load() { }

    /// <summary>Subscribes to a screen's event, at most once, until the state is left.</summary>
    protected void listen(EventList screenEvent, Action handler)
    {
        screenEvent.RemoveListener(handler);
        screenEvent.AddListener(handler);
        listeners.Add((screenEvent, handler));
    }

    /// <summary>Waits for a screen's event to be raised once.</summary>
    protected async Task nextOf(EventList screenEvent)
    {
        var raised = false;
        Action handler = () => raised = true;
        listen(screenEvent, handler);
        await Wait.Until(() => raised, whileEntered);
        screenEvent.RemoveListener(handler);
    }

    protected void cleanup()
    {
        entry.Cancel();
        EventHub.instance?.unsubscribe(this);
        subscriptionTokens.Clear();
        listeners.ForEach(listener => listener.Event.RemoveListener(listener.Handler));
        listeners.Clear();
    }

    public void Dispose()
    {
        entry.Dispose();
        GC.SuppressFinalize(this);
    }

    protected override void OnDestroy()
    {
        cleanup();
        Dispose();
    }
}
