/*
 * Sends reward claims through a served game whose network can be told to leave one method without
 * a message or to throw on it. The wrapper is put around the game's sender at construction, and
 * each test switches it for a single method and back again. Failures are collected by a Catch
 * handler while the host runs until one has arrived.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services;

namespace Farreach.Game.Tests.Services;

/// <summary>Reward claims against the server, answered with no message at all.</summary>
public sealed class RewardClaimUnansweredTests : IDisposable
{
    private readonly UnansweringNetwork _network = new();
    private readonly ServedGame _game;

    /// <summary>
    /// The network is made by its field initializer, which runs before this body, so its Wrap is
    /// ready when the game takes its sender.
    /// </summary>
    public RewardClaimUnansweredTests() => _game = new(sender: _network.Wrap);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_claim_answered_without_a_message_says_so_and_a_batch_notes_the_claim_it_skips_as_information()
    {
        var rewards = GameServices.Rewards!;
        Assert.Equal(
            "RewardService: Grant claim reward grant (rewardGrantId=grant.1)",
            Unanswered(Method.ClaimRewardGrant, () => rewards.claimRewardGrant("grant.1"))
        );
        Assert.Equal(
            "RewardService: Claim achievement reward error (achievementId=achievement.1)",
            Unanswered(Method.ClaimAchievementReward, () => rewards.claimAchievementReward("achievement.1"))
        );

        List<LogEntry> lines = [];
        void Keep(LogEntry entry) => lines.Add(entry);
        EngineLog.MessageLogged += Keep;
        try
        {
            // The batch also has to fail for the helper to return; its message is dropped here,
            // since only the log matters.
            Unanswered(Method.ClaimRewardGrant, () => rewards.claimRewardGrants(["grant.2"]));
        }
        finally
        {
            // The log event outlives this test, so the handler is removed even when the claim
            // throws.
            EngineLog.MessageLogged -= Keep;
        }
        // The text is the one a single claim fails with, but in a batch it must be logged exactly
        // once and as information.
        Assert.Equal(
            [LogKind.Info],
            lines
                .Where(line => line.Message == "RewardService: Grant claim reward grant (rewardGrantId=grant.2)")
                .Select(line => line.Kind)
        );
    }

    /// <summary>
    /// A batch whose chain breaks, rather than one whose claims each fail, still says how many grants it was asked for
    /// and why it broke.
    /// </summary>
    [Fact]
    public void A_batch_whose_chain_breaks_names_the_number_of_grants_it_was_asked_for()
    {
        // The send itself throws here instead of being answered with nothing, which breaks the
        // chain of claims.
        _network.Throwing = Method.ClaimRewardGrant;
        string? failure = null;
        GameServices.Rewards!.claimRewardGrants(["grant.1", "grant.2"]).Catch(error => failure = error.Message);
        _game.Host.RunUntil(() => failure is not null);
        _network.Throwing = null;

        // The number is the count of ids asked for, both of them, not of claims tried, and the
        // cause's own text follows the colon.
        Assert.Equal("RewardService: Failed to claim rewards for (2) reward grant ids: the radio is off", failure);
    }

    /// <summary>The failure of a call sent while its action goes unanswered.</summary>
    private string Unanswered<T>(Method method, Func<IPromise<T>> call)
    {
        // Set before the call is made and cleared after the failure, so that only this call goes
        // unanswered. The host runs until a failure comes, so a call that succeeds would not end
        // the wait.
        _network.Unanswered = method;
        string? failure = null;
        call().Catch(error => failure = error.Message);
        _game.Host.RunUntil(() => failure is not null);
        _network.Unanswered = null;
        return failure!;
    }
}
