/*
 * Decides which state follows which in the boot flow. When a state is done, handleGameStateDone
 * asks successorOf for the next action and runs it; most actions call trySetNextState, which waits
 * a frame and then either enters the state or, if it is complete already, moves on to its
 * successor in the same way. A state that ends incomplete can lead back to an earlier one after
 * goBackTo has cleared the stored steps. endFlow closes the chain and releases what the flow held.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.States;
using Farreach.Game.Framework.States;
using Farreach.Game.Services;

namespace Farreach.Game.Boot.Flow;

public sealed partial class BootFlowController
{
    /// <summary>Goes to a state in the next frame; one that is finished already is passed over without being entered.</summary>
    public void trySetNextState<T>()
        where T : FTUEState => switchNextFrame(getState<T>()).Forget();

    /// <summary>
    /// The order here is not the order of play, which successorOf alone decides: the terms of
    /// service stand before BootstrapLoginState in this list but are reached only after it.
    /// </summary>
    private void createStates()
    {
        ftueStateList.AddRange(
            gameStateManager.createGameState<BootstrapInitialState>(),
            gameStateManager.createGameState<BootstrapLoading>(),
            gameStateManager.createGameState<BootstrapVersionCheckerState>(),
            gameStateManager.createGameState<FTUEIntroState>(),
            gameStateManager.createGameState<BootstrapGuestLoginState>(),
            gameStateManager.createGameState<FTUEGuestPrivacyPolicyState>(),
            gameStateManager.createGameState<FTUEHarrowParkIntroState>(),
            gameStateManager.createGameState<FTUETutorialMatchState>(),
            gameStateManager.createGameState<BootstrapSecondaryState>(),
            gameStateManager.createGameState<BootstrapSharedLoginState>(),
            gameStateManager.createGameState<FTUEAuthenticationState>(),
            gameStateManager.createGameState<FTUETermsOfServiceState>(),
            gameStateManager.createGameState<FTUEPrivacyPolicyState>(),
            gameStateManager.createGameState<BootstrapLoginState>(),
            gameStateManager.createGameState<FTUEActualLocationIntroState>(),
            gameStateManager.createGameState<BootstrapFinalState>(),
            gameStateManager.createGameState<FTUEInitialPlayerEncounter>(),
            gameStateManager.createGameState<FTUEInitialPlayerDrillMatchState>(),
            gameStateManager.createGameState<FTUETeamLeveledUpState>(),
            gameStateManager.createGameState<FTUENameTeamState>(),
            gameStateManager.createGameState<FTUEChooseFavoriteTeamState>(),
            gameStateManager.createGameState<FTUEWarmUpH2HMatchIntroState>(),
            gameStateManager.createGameState<FTUEWarmUpH2HMatchState>(),
            gameStateManager.createGameState<FTUEPostWarmUpH2HState>(),
            gameStateManager.createGameState<BootstrapCompleteState>()
        );
        foreach (var state in ftueStateList)
        {
            // Dictionary.Add throws on a repeated key, so each state needs a concrete type and an
            // ftueStep of its own.
            ftueStates.Add(state.GetType(), state);
            ftueStateSteps.Add(state.ftueStep, state);
        }
    }

    private async Task switchNextFrame(FTUEState? state)
    {
        // Passing over a finished state leads back into this method through handleGameStateDone,
        // so the wait spreads a run of finished states over one frame each instead of nesting the
        // calls. It also ends the chain once the flow is destroyed.
        await Wait.NextFrame(life.Token);
        // Marking the stored step is not in itself enough to skip the state: the test below
        // decides, and some states also look at live data there.
        if (state is ISkipForReturningUser && bootSettings.isReturningUser)
            state.setStoredStepComplete();
        if (state?.isFullyComplete() == true)
            handleGameStateDone(state);
        else
            setState(state);
    }

    /// <summary>
    /// Reached both from the state manager's event and from switchNextFrame for a state that was
    /// never entered. States that are not part of the flow are ignored.
    /// </summary>
    private void handleGameStateDone(GameState done)
    {
        if (done is FTUEState state)
            successorOf(state)();
    }

    /// <summary>
    /// Picks the action without running it. Where a type has several arms, the order matters: the
    /// guarded one must come first, and the one after it handles a state that is done but not fully
    /// complete, such as a login that did not succeed. An incomplete BootstrapLoginState sends a
    /// new user who is not a guest back to the intro with four steps cleared, and others back to
    /// authentication with two. States without an arm only publish the completion event.
    /// </summary>
    private Action successorOf(FTUEState state) =>
        state switch
        {
            BootstrapInitialState => afterStartup,
            BootstrapLoading => () => loadFTUESettings().Forget(),
            BootstrapVersionCheckerState => trySetNextState<FTUEIntroState>,
            FTUEIntroState => trySetNextState<BootstrapGuestLoginState>,
            BootstrapGuestLoginState when state.isFullyComplete() => trySetNextState<FTUEGuestPrivacyPolicyState>,
            BootstrapGuestLoginState => goBackTo<FTUEIntroState>([FtueStep.INTRO]),
            FTUEGuestPrivacyPolicyState when state.isFullyComplete() => trySetNextState<FTUEHarrowParkIntroState>,
            FTUEGuestPrivacyPolicyState => goBackTo<FTUEGuestPrivacyPolicyState>([FtueStep.GUEST_PRIVACY_POLICY]),
            FTUEHarrowParkIntroState => trySetNextState<FTUETutorialMatchState>,
            FTUETutorialMatchState => trySetNextState<BootstrapSecondaryState>,
            BootstrapSecondaryState => trySetNextState<BootstrapSharedLoginState>,
            BootstrapSharedLoginState => trySetNextState<FTUEAuthenticationState>,
            FTUEAuthenticationState when state.isFullyComplete() => trySetNextState<BootstrapLoginState>,
            FTUEAuthenticationState => goBackTo<FTUEIntroState>(
                [FtueStep.INTRO, FtueStep.AUTHENTICATION, FtueStep.BOOTSTRAP_LOGIN, FtueStep.BOOTSTRAP_GUEST_LOGIN],
                "Player pref error"
            ),
            BootstrapLoginState when state.isFullyComplete() => afterLogin,
            BootstrapLoginState when bootSettings.isNewUser && !LoginManager.isLoggedInAsGuest =>
                goBackTo<FTUEIntroState>(
                    [FtueStep.AUTHENTICATION, FtueStep.BOOTSTRAP_LOGIN, FtueStep.INTRO, FtueStep.BOOTSTRAP_GUEST_LOGIN],
                    "Player prefs error"
                ),
            BootstrapLoginState => goBackTo<FTUEAuthenticationState>(
                [FtueStep.AUTHENTICATION, FtueStep.BOOTSTRAP_LOGIN],
                "Player prefs error"
            ),
            FTUETermsOfServiceState => trySetNextState<FTUEPrivacyPolicyState>,
            FTUEPrivacyPolicyState => trySetNextState<FTUEActualLocationIntroState>,
            FTUEActualLocationIntroState when state.isFullyComplete() => trySetNextState<BootstrapFinalState>,
            FTUEActualLocationIntroState => goBackTo<FTUEActualLocationIntroState>([FtueStep.ACTUAL_LOCATION_INTRO]),
            BootstrapFinalState => trySetNextState<FTUEInitialPlayerEncounter>,
            FTUEInitialPlayerEncounter => afterEncounter,
            FTUEInitialPlayerDrillMatchState => trySetNextState<FTUETeamLeveledUpState>,
            FTUETeamLeveledUpState => trySetNextState<FTUENameTeamState>,
            FTUENameTeamState => trySetNextState<FTUEChooseFavoriteTeamState>,
            FTUEChooseFavoriteTeamState => trySetNextState<FTUEWarmUpH2HMatchIntroState>,
            FTUEWarmUpH2HMatchIntroState => trySetNextState<FTUEWarmUpH2HMatchState>,
            FTUEWarmUpH2HMatchState => trySetNextState<FTUEPostWarmUpH2HState>,
            FTUEPostWarmUpH2HState => trySetNextState<BootstrapCompleteState>,
            BootstrapCompleteState => endFlow,
            _ => sendFTUECompletionUpdateEvent,
        };

    /// <summary>
    /// Hands over functions, not running promises, so that the sequence determines when each reset
    /// starts. A step without a state is dropped, and an empty array gives an empty sequence, which
    /// OnStart relies on when there is nothing to undo.
    /// </summary>
    private IPromise resetSteps(FtueStep[] steps) =>
        Promise.Sequence(
            steps.Select(getState).OfType<FTUEState>().Select(state => (Func<IPromise>)state.setStoredStepNotComplete)
        );

    /// <summary>
    /// Returns the action and clears nothing until it is run. The steps must be cleared before the
    /// move, because switchNextFrame would pass over a target still marked complete. If clearing
    /// fails, a given reloadReason restarts the game; without one, no failure handler is attached.
    /// </summary>
    private Action goBackTo<T>(FtueStep[] undone, string? reloadReason = null)
        where T : FTUEState =>
        () =>
            resetSteps(undone)
                .Done(
                    trySetNextState<T>,
                    reloadReason is null ? null : _ => ReloadManager.reloadNextFrame(reloadReason)
                );

    private void afterStartup()
    {
        // The flag keeps the publishers from being registered twice if the initial state ends
        // again. With no valid event hub this is left out and loading goes on all the same.
        if (!isPublisher && EventHub.instanceValid())
        {
            isPublisher = true;
            gameBootSettingsUpdatedEvents.Register();
            ftueCompletionUpdateEvents.Register();
            sendBootSettingsUpdated();
            sendFTUECompletionUpdateEvent();
        }
        trySetNextState<BootstrapLoading>();
    }

    private void afterLogin()
    {
        // Set before the event below is sent, since sendFTUECompletionUpdateEvent copies this
        // value.
        hasAllServices = true;
        if (bootSettings.isReturningUser)
        {
            // Both states lie before the login in the flow, so a player found to be returning only
            // now has gone past them. Their steps are set directly because hasUserCompletedFTUE
            // asks for them too.
            bootSettings.setFTUEStepComplete(FtueStep.HARROW_PARK_INTRO, true);
            bootSettings.setFTUEStepComplete(FtueStep.TUTORIAL_MATCH, true);
        }
        // Not awaited: a refusal (no push token yet) is left to the promise.
        notificationService?.registerPushNotification(null);
        sendFTUECompletionUpdateEvent();
        trySetNextState<FTUETermsOfServiceState>();
    }

    private void afterEncounter()
    {
        // With no map service the flow still moves on.
        playerMapService?.setMapObjectGlobalVisibility(true);
        trySetNextState<FTUEInitialPlayerDrillMatchState>();
    }

    private void endFlow()
    {
        // Cleared first so that the event sent below already reports the flow as over.
        isInFTUE = false;
        setState(null);
        // This marks the bootstrap states as well; OnStart clears those again at the next start,
        // while the first-run steps stay done.
        ftueStateList.ForEach(state => state.setStoredStepComplete());
        bootSettings.loginUserType = LoginUserType.RETURNING;
        sendFTUECompletionUpdateEvent();
        // The state is left above and the settings are released here before the cleanup, which is
        // asked to unload unused assets.
        releaseFTUESettings();
        AssetUtil.cleanupAssets("BootFlowComplete", unloadUnusedAssets: true, garbageCollect: true).Done();
    }
}
