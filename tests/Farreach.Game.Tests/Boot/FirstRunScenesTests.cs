/*
 * Checks which first-run screens the boot flow loads for what the device knows of the player, and
 * what happens when a screen cannot be loaded. Both tests add a boot flow, hold it by disabling it
 * and await its load methods directly, so nothing else in the flow runs in between.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;

namespace Farreach.Game.Tests.Boot;

public sealed class FirstRunScenesTests : IDisposable
{
    private readonly GameHost _host = new();

    public FirstRunScenesTests() => new BootContent().Register();

    public void Dispose() => _host.Dispose();

    /// <summary>The login-failed modal is always loaded; the first run's screens unless the device knows the player, his
    /// birthday and a login that is neither missing nor a guest's.</summary>
    [Theory]
    [InlineData(LoginUserType.RETURNING, true, LoginType.Google, false)]
    [InlineData(LoginUserType.NEW, true, LoginType.CorvaneSharedToken, false)]
    [InlineData(LoginUserType.RETURNING, true, (LoginType)99, false)]
    [InlineData(LoginUserType.UNSET, true, LoginType.Google, true)]
    [InlineData(LoginUserType.RETURNING, false, LoginType.Google, true)]
    [InlineData(LoginUserType.RETURNING, true, LoginType.Invalid, true)]
    [InlineData(LoginUserType.RETURNING, true, LoginType.Guest, true)]
    public void The_first_run_screens_load_at_boot_unless_the_device_knows_the_player(
        LoginUserType userType,
        bool hasBirthday,
        LoginType loginType,
        bool loadsFirstRun
    )
    {
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flow.Enabled = false;
        flow.bootSettings.loginUserType = userType;
        flow.bootSettings.userBirthday = hasBirthday ? new DateTime(1990, 4, 2) : null;
        // Among the rows with a known user and a birthday, only Invalid and Guest bring the first
        // run in. The cast value 99 does not, so a login type needs no name of its own to count as
        // a login.
        flow.bootSettings.loginType = loginType;

        _host.Await(flow.LoadFTUEModules());

        Assert.NotNull(flow.LoginFailedController);
        // The three screens are compared together, since they load or stay away as one: UNSET with
        // a birthday and a Google login expects all three, RETURNING with the same expects none.
        Assert.Equal(
            [loadsFirstRun, loadsFirstRun, loadsFirstRun],
            [
                flow.FTUEModuleThreeController is not null,
                flow.FTUEModuleOneController is not null,
                flow.FTUEModuleSixController is not null,
            ]
        );
        // Module zero is not part of this load, not even in the rows that bring in the first run.
        Assert.Null(Scenes.Find(FirstRunScenes.ModuleZero));
    }

    /// <summary>A screen that cannot be loaded is no screen, told as a plain line, and does not hold up the next ask for it.</summary>
    [Fact]
    public void A_screen_that_cannot_be_loaded_is_none_and_is_only_noted()
    {
        var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        flow.Enabled = false;
        List<LogKind> told = [];
        void Keep(LogEntry entry)
        {
            // Only the flow's own lines are kept, but of every kind, so a warning or an error from
            // it would show up in the comparison below.
            if (entry.Message.StartsWith(nameof(BootFlowController), StringComparison.Ordinal))
                told.Add(entry.Kind);
        }
        EngineLog.MessageLogged += Keep;
        try
        {
            Assert.Null(_host.Await(flow.LoadFTUEModuleIfNecessary<UISceneLoginFailedController>("ui_missing")));
            // The same name is asked for again: had the first failure left the load marked as
            // under way, this call could wait without end.
            Assert.Null(_host.Await(flow.LoadFTUEModuleIfNecessary<UISceneLoginFailedController>("ui_missing"), 5));
        }
        finally
        {
            EngineLog.MessageLogged -= Keep;
        }
        // One plain line for each of the two asks.
        Assert.Equal([LogKind.Info, LogKind.Info], told);
    }
}
