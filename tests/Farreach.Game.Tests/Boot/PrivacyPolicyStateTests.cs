using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.States;
using Farreach.Game.Services;
using Farreach.Game.Tests.Accounts;
using Farreach.Protocol.Link;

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

    /// <summary>
    /// The player's own acceptance counts as none as well until the server confirms it, whatever older version the
    /// server had given before.
    /// </summary>
    [Fact]
    public void An_acceptance_of_the_latest_counts_as_none_while_it_is_on_its_way_to_the_server()
    {
        var terms = new HeldTerms();
        using var game = new AccountsGame(network: terms);
        game.AccountOf(LoginType.Guest);
        var older = ServerCall.Send<GetOrUpdatePlayerTermsOfServiceVersionResponseProto>(
            Method.GetOrUpdateTermsOfServiceState,
            new GetOrUpdatePlayerTermsOfServiceVersionRequestProto { PrivacyPolicyVersion = "0.9" },
            () => new InvalidOperationException("refused"),
            () => new InvalidOperationException("unreachable")
        );
        game.Host.Await(older.AsTask());
        var (_, guest, done) = HeldGuestState();

        guest.onEnterState();
        game.WaitFor("Accept");
        Assert.Equal(new Version(0, 9), guest.acceptedPrivacyPolicyVersion);
        terms.Hold();
        game.Tap("Accept");
        game.Host.RunUntil(() => terms.HeldVersion is not null);
        Assert.Equal(
            ("1.0", new Version(0, 0), false),
            (terms.HeldVersion, guest.acceptedPrivacyPolicyVersion, guest.isStepCompleted())
        );

        terms.Release();
        game.Host.RunUntil(() => done());
        Assert.Equal(new Version(1, 0), guest.acceptedPrivacyPolicyVersion);
    }

    /// <summary>The guest's question has its screen loaded while the server is asked, so it shows the moment it is due.</summary>
    [Fact]
    public void The_guest_question_loads_its_screen_before_the_server_is_asked()
    {
        var terms = new HeldTerms();
        using var game = new AccountsGame(network: terms);
        game.AccountOf(LoginType.Guest);
        game.Host.Await(game.Logins.acceptPrivacyPolicy().AsTask());
        var (boot, guest, done) = HeldGuestState();

        terms.Hold();
        guest.onEnterState();
        game.Host.RunUntil(() => terms.HeldVersion is not null);
        Assert.Equal(("", true), (terms.HeldVersion, boot.FTUEModuleTwoController.Exists()));

        terms.Release();
        game.Host.RunUntil(() => done());
        Assert.Equal(
            (new Version(1, 0), true),
            (guest.acceptedPrivacyPolicyVersion, boot.FTUEModuleTwoController.Exists())
        );
    }

    /// <summary>
    /// Without a boot flow there is no record of who the player is, and neither privacy state counts as done, though
    /// the player holds a full account and the latest acceptance; within a flow the same facts complete both.
    /// </summary>
    [Fact]
    public void Neither_privacy_state_is_complete_without_boot_settings()
    {
        using var game = new AccountsGame();
        game.AccountOf(LoginType.Google, true, "Robin Ashgrove");
        Assert.True(LoginManager.isFullyAuthenticated);
        (bool, bool) Completed(FTUEGuestPrivacyPolicyState guest, FTUEPrivacyPolicyState full)
        {
            foreach (var state in new FTUEBasePrivacyPolicyState[] { guest, full })
                typeof(FTUEBasePrivacyPolicyState)
                    .GetProperty(nameof(FTUEBasePrivacyPolicyState.acceptedPrivacyPolicyVersion))!
                    .SetValue(state, new Version(1, 0));
            return (guest.isStepCompleted(), full.isStepCompleted());
        }

        var loose = new SceneObject("States");
        Assert.False(BootFlowController.instanceValid());
        Assert.Equal(
            (false, false),
            Completed(loose.AddComponent<FTUEGuestPrivacyPolicyState>(), loose.AddComponent<FTUEPrivacyPolicyState>())
        );

        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        Assert.Equal(
            (true, true),
            Completed(boot.getState<FTUEGuestPrivacyPolicyState>()!, boot.getState<FTUEPrivacyPolicyState>()!)
        );
    }

    /// <summary>A boot flow held before it starts, with its guest privacy state and whether that state is done.</summary>
    private static (BootFlowController, FTUEGuestPrivacyPolicyState, Func<bool>) HeldGuestState()
    {
        var boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        boot.Enabled = false;
        var guest = boot.getState<FTUEGuestPrivacyPolicyState>()!;
        var done = false;
        guest.gameStateManager.onGameStateDone += state => done |= state == guest;
        return (boot, guest, () => done);
    }

    /// <summary>Once told to hold, keeps the next privacy-policy call from the server until it is released.</summary>
    private sealed class HeldTerms : DelegatingHandler
    {
        private TaskCompletionSource? _gate;
        private volatile string? _heldVersion;

        /// <summary>The version that the held call sends: empty when it only asks.</summary>
        public string? HeldVersion => _heldVersion;

        public void Hold() => (_gate, _heldVersion) = (new(TaskCreationOptions.RunContinuationsAsynchronously), null);

        public void Release() => _gate!.SetResult();

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            if (
                _gate is { } gate
                && request.RequestUri?.AbsolutePath == LinkPaths.Actions
                && request.Content is not null
            )
            {
                var batch = ActionBatch.Parser.ParseFrom(await request.Content.ReadAsByteArrayAsync(cancellationToken));
                if (
                    batch.Actions.FirstOrDefault(action =>
                        action.Method == (int)Method.GetOrUpdateTermsOfServiceState
                    ) is
                    { } terms
                )
                {
                    _heldVersion = GetOrUpdatePlayerTermsOfServiceVersionRequestProto
                        .Parser.ParseFrom(terms.Payload)
                        .PrivacyPolicyVersion;
                    await gate.Task;
                }
            }
            return await base.SendAsync(request, cancellationToken);
        }
    }
}
