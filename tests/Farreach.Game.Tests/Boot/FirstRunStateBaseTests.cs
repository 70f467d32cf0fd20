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
    /// Without a boot flow the record is none: the step reads as not marked, marking it does nothing, and the states'
    /// own tests and texts answer instead of failing on the missing record.
    /// </summary>
    [Fact]
    public void Without_a_boot_flow_the_record_is_none_and_the_states_answer_without_it()
    {
        Assert.False(BootFlowController.instanceValid());
        Assert.Null(Probe.Record);
        var states = new SceneObject("States");
        FTUEState[] all =
        [
            states.AddComponent<Probe>(),
            states.AddComponent<FTUEIntroState>(),
            states.AddComponent<FTUETermsOfServiceState>(),
            states.AddComponent<FTUEAuthenticationState>(),
            states.AddComponent<FTUEHarrowParkIntroState>(),
            states.AddComponent<BootstrapLoginState>(),
            states.AddComponent<BootstrapGuestLoginState>(),
            states.AddComponent<BootstrapSharedLoginState>(),
        ];
        foreach (var state in all)
        {
            state.setStoredStepComplete();
            Assert.False(state.isStepMarkedCompleted());
            _ = state.isStepCompleted();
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
