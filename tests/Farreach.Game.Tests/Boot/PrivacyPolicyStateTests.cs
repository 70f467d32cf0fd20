using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Tests.Accounts;

namespace Farreach.Game.Tests.Boot;

public sealed class PrivacyPolicyStateTests
{
    /// <summary>
    /// A guest's acceptance being taken back counts as none from the moment it is sent: a flow that looked at the
    /// state before the server answered would otherwise pass over a question that is about to be asked again.
    /// </summary>
    [Fact]
    public void A_reset_acceptance_counts_as_none_while_it_is_on_its_way_to_the_server()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        // A flow held before it starts.
        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        var guest = boot.getState<FTUEGuestPrivacyPolicyState>()!;
        typeof(FTUEBasePrivacyPolicyState)
            .GetProperty(nameof(FTUEBasePrivacyPolicyState.acceptedPrivacyPolicyVersion))!
            .SetValue(guest, new Version(1, 0));
        guest.setStoredStepComplete();
        Assert.True(guest.isFullyComplete());

        var reset = guest.setStoredStepNotComplete();
        Assert.Equal(
            (new Version(0, 0), false, true),
            (guest.acceptedPrivacyPolicyVersion, guest.isFullyComplete(), guest.isStepMarkedCompleted())
        );

        game.Host.Await(reset.AsTask());
        Assert.Equal((new Version(0, 0), false), (guest.acceptedPrivacyPolicyVersion, guest.isStepMarkedCompleted()));
    }

    /// <summary>The guest's question has its screen loaded while the server is asked, so it shows the moment it is due.</summary>
    [Fact]
    public void The_guest_question_loads_its_screen_before_the_server_is_asked()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Guest);
        game.Host.Await(game.Logins.acceptPrivacyPolicy().AsTask());
        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        var guest = boot.getState<FTUEGuestPrivacyPolicyState>()!;
        var done = false;
        guest.gameStateManager.onGameStateDone += state => done |= state == guest;

        guest.onEnterState();
        game.Host.RunUntil(() => done);
        Assert.Equal(
            (new Version(1, 0), true),
            (guest.acceptedPrivacyPolicyVersion, boot.FTUEModuleTwoController.Exists())
        );
    }
}
