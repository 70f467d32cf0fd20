using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;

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

    private sealed class Probe() : FTUEState(BootStep.INTRO)
    {
        public static (LoginType, bool, bool) LoginFactsAfterSetting(LoginType type)
        {
            loginType = type;
            return (loginType, hasDebugLoginCredentials, hasLoginCredentials);
        }

        protected override Task enter() => Task.CompletedTask;
    }
}
