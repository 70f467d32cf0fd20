using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;

namespace Farreach.Game.Tests.Boot;

public sealed class FirstRunStateBaseTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a boot flow there is no record: the login facts read as none, and a login type set then is not kept,
    /// rather than failing the state that asks.
    /// </summary>
    [Fact]
    public void Without_a_boot_flow_the_login_facts_read_as_none_and_a_login_type_is_not_kept()
    {
        Assert.False(BootFlowController.instanceValid());
        Assert.Equal((LoginType.Invalid, false, false), Probe.LoginFactsAfterSetting(LoginType.Google));
    }

    /// <summary>
    /// Without a boot flow the record is none: the step reads as not marked, marking it does nothing, and each state's
    /// own test answers as a record with every flag off would have it, rather than failing on the missing record: the
    /// record's tests fail. The venue intro and the tutorial match, whose steps stand only on a record, are not done.
    /// </summary>
    [Fact]
    public void Without_a_boot_flow_the_record_is_none_and_the_states_answer_without_it()
    {
        Assert.False(BootFlowController.instanceValid());
        Assert.Null(Probe.Record);
        var states = new SceneObject("States");
        (FTUEState State, bool Completed)[] cases =
        [
            (states.AddComponent<Probe>(), true),
            (states.AddComponent<FTUEIntroState>(), false),
            (states.AddComponent<FTUETermsOfServiceState>(), false),
            (states.AddComponent<FTUEAuthenticationState>(), false),
            (states.AddComponent<FTUEHarrowParkIntroState>(), false),
            (states.AddComponent<FTUETutorialMatchState>(), false),
            (states.AddComponent<BootstrapLoginState>(), false),
            (states.AddComponent<BootstrapGuestLoginState>(), false),
            (states.AddComponent<BootstrapSharedLoginState>(), false),
        ];
        foreach (var (state, completed) in cases)
        {
            state.setStoredStepComplete();
            Assert.Equal(
                (state.GetType().Name, false, completed, false),
                (state.GetType().Name, state.isStepMarkedCompleted(), state.isStepCompleted(), state.isFullyComplete())
            );
            Assert.Contains("IS NOT MARKED COMPLETED", state.ToString());
        }
    }

    internal sealed class Probe() : FTUEState(BootStep.INTRO)
    {
        public static GameBootSettings? Record => bootSettings;

        public static (LoginType, bool, bool) LoginFactsAfterSetting(LoginType type)
        {
            loginType = type;
            return (loginType, hasDebugLoginCredentials, hasLoginCredentials);
        }

        protected override Task enter() => Task.CompletedTask;
    }
}
