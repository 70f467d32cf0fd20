using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Phone.Link;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Services;

public sealed class ServicesTests : IDisposable
{
    private readonly ServedGame _game = new();

    private static PlayerBenchModel Bench => GameServices.Bench!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_servers_game_master_fills_every_model_and_describes_every_athlete()
    {
        Assert.NotNull(GameServices.GameData);
        Assert.Equal(Wardrobe.Items.Count, GameServices.GameData.gearDataModel.getAllGear().Count);
        Assert.All(
            Roster.Athletes,
            athlete =>
            {
                var player = Bench.getPlayer(athlete.Id);
                Assert.Equal(10, player?.playerStats.Count);
                Assert.InRange(player!.StartingRank, 1, 5);
            }
        );
    }

    [Fact]
    public void A_predicted_boost_is_taken_back_when_the_server_cannot_be_reached()
    {
        var (athlete, boosts) = (Bench.getActivePlayer()!, Boosts("offense.5"));
        Assert.True(boosts > 0);

        _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
        var call = GameServices.Players!.boostPlayer(athlete.PlayerId, "offense.5");
        _game.Host.RunFrames(3);
        Assert.Equal(boosts - 1, Boosts("offense.5"));
        Assert.False(_game.Succeeds(call));
        Assert.Equal(boosts, Boosts("offense.5"));

        _game.Game.Phone.Link.Restore();
        Assert.True(_game.Succeeds(GameServices.Players.boostPlayer(athlete.PlayerId, "offense.5")));
        Assert.Equal(boosts - 1, Boosts("offense.5"));
    }

    [Fact]
    public void Equipped_gear_shows_at_once_and_is_taken_back_when_the_call_fails()
    {
        var athlete = Bench.getActivePlayer()!;
        var gear = GameServices
            .Players!.getEquipableGear(athlete.PlayerId)
            .First(item => !item.isLocked() && !Worn(athlete.PlayerId).Contains(item.gearId));

        _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
        var call = GameServices.Players.equipGear(athlete.PlayerId, gear.gearId);
        _game.Host.RunFrames(3);
        Assert.Contains(gear.gearId, Worn(athlete.PlayerId));
        Assert.False(_game.Succeeds(call));
        Assert.DoesNotContain(gear.gearId, Worn(athlete.PlayerId));

        _game.Game.Phone.Link.Restore();
        Assert.True(_game.Succeeds(GameServices.Players.equipGear(athlete.PlayerId, gear.gearId)));
        Assert.Contains(gear.gearId, Worn(athlete.PlayerId));
    }

    [Fact]
    public void Claims_reject_an_unknown_achievement_and_a_batch_in_which_every_claim_failed()
    {
        var rewards = GameServices.Rewards!;
        Assert.False(_game.Succeeds(rewards.claimAchievementReward("no.such.achievement")));

        // A grant the server does not know yields nothing, but the claim itself went through.
        Assert.True(_game.Succeeds(rewards.claimRewardGrants(["no.such.grant"])));

        _game.Game.Phone.Link.Break(LinkFault.Fail, times: 1000);
        Assert.False(_game.Succeeds(rewards.claimRewardGrants(["first.grant"])));
        _game.Game.Phone.Link.Restore();
    }

    private static List<string> Worn(string playerId) =>
        [.. Bench.getPlayer(playerId)!.getEquippedGear().Select(item => item.gearId)];

    private static int Boosts(string id) => GameServices.Consumables!.getBoostQuantity(id);
}
