using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Server.GameData;
using Farreach.Server.Inventory;
using Farreach.Server.Tests.Support;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerRewardGrantReason;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.Fitness;

/// <summary>Walked distance, the daily warm-up that it earns, and the energy that a rest gives back.</summary>
public sealed class FitnessTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly Coach _coach;

    public FitnessTests() => _coach = new(_server);

    private double Walked => _coach.Inventory.Get<TravelDataProto>().TravelDistanceMeters;

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A step counts when it could be walked at 12 m/s in the time since the last one, with a second's grace, and
    /// in no more than 45 seconds however long the gap; a step that could not is not counted at all.
    /// </summary>
    [Theory]
    [InlineData(10, 131.5, 131.5)]
    [InlineData(10, 132.5, 0)]
    [InlineData(60, 539.5, 539.5)]
    [InlineData(60, 540.5, 0)]
    public void AStepCountsOnlyAtAWalkersSpeed(int seconds, double metres, double counted)
    {
        Step(seconds, metres);
        Assert.Equal(counted, Walked, tolerance: 0.1);
    }

    /// <summary>
    /// A fix that wanders less than five metres counts nothing and leaves the last fix where it was, so a phone
    /// that trembles in place walks nowhere, and a walk in small steps still counts from where it began.
    /// </summary>
    [Fact]
    public void AFixThatWandersInPlaceWalksNowhere()
    {
        Step(10, 3);
        Step(10, -3);
        Assert.Equal(0, Walked);

        Step(10, 3);
        Step(10, 3);
        Assert.Equal(6, Walked, tolerance: 0.1);
    }

    /// <summary>
    /// A tier is reached at exactly its distance of the day; each tier reached adds its skill points to every
    /// athlete, and only a reached tier can be claimed.
    /// </summary>
    [Theory]
    [InlineData(499, new string[0])]
    [InlineData(500, new[] { "daily.1" })]
    [InlineData(1999, new[] { "daily.1", "daily.2" })]
    public void ATierIsReachedAtExactlyItsDistance(int metres, string[] reached)
    {
        // Walked in two stretches, each tier is still listed once.
        _coach.Set(ValueTypeAddDistance, metres - 1);
        _coach.Set(ValueTypeAddDistance, 1);
        Assert.Equal(
            reached,
            _coach.Inventory.Get<TravelDataProto>().ConditioningSkillPointInfos.Select(info => info.RewardTierId)
        );
        Assert.Equal(3 * reached.Length, _coach.Inventory.ActiveAthlete.TravelBonus);
        string[] tiers = ["daily.1", "daily.2", "daily.3"];
        Assert.Equal(tiers.Select(reached.Contains), tiers.Select(tier => Claim(tier) == GenericResponseStatusSuccess));
    }

    /// <summary>
    /// The match that a tier gives may be claimed again while it waits unplayed, without a second match; the next
    /// day takes an unplayed one away, counts the day's distance from nothing and lets every tier be claimed again.
    /// </summary>
    [Fact]
    public void AWarmUpMatchWaitsOnceUntilTheDayIsOver()
    {
        _coach.Set(ValueTypeAddDistance, 1000);
        Assert.Equal(
            (GenericResponseStatusSuccess, GenericResponseStatusSuccess),
            (Claim("daily.2"), Claim("daily.2"))
        );
        Assert.Single(_coach.Grants, grant => grant.Reason == RewardGrantReasonConditioningEncounter);

        _coach.Wait(TimeSpan.FromDays(1));
        Assert.DoesNotContain(_coach.Grants, grant => grant.Reason == RewardGrantReasonConditioningEncounter);
        Assert.Equal((GenericResponseStatusError, 0), (Claim("daily.1"), _coach.Inventory.ActiveAthlete.TravelBonus));
        // A new day's tiers are there to be claimed again, the one whose match went unplayed yesterday too.
        _coach.Set(ValueTypeAddDistance, 1000);
        Assert.Equal(
            (GenericResponseStatusSuccess, GenericResponseStatusSuccess),
            (Claim("daily.1"), Claim("daily.2"))
        );
    }

    /// <summary>
    /// Walked distance reaches the coach's record with the step that walks it, so the step that reaches a walking
    /// goal completes its achievement.
    /// </summary>
    [Fact]
    public void TheStepThatReachesAWalkingGoalCompletesIt()
    {
        for (var step = 0; step < 9; step++)
            Step(10, 105);
        Assert.DoesNotContain(Achievements, id => id == "achievement.walk-1km");

        Step(10, 105);
        Assert.Equal(1050, _coach.Inventory.Get<CoachStatisticsProto>().DistanceTravelled, tolerance: 1);
        Assert.Contains(Achievements, id => id == "achievement.walk-1km");
    }

    /// <summary>
    /// A warm-up day is known by the second at which it ends, and that second already belongs to the next day: a
    /// tier reached the day before can no longer be claimed, its unplayed match is gone and the skill points are too.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AWarmUpDayIsOverAtTheSecondItEnds(int secondsLeft, bool stillToday)
    {
        _coach.Set(ValueTypeAddDistance, 1000);
        Assert.Equal(GenericResponseStatusSuccess, Claim("daily.2"));
        var end = DateTimeOffset.FromUnixTimeSeconds(
            _coach.Inventory.Get<ConditioningTrackingProto>().CurrentTimeframeId
        );
        _server.Clock.Now = end - TimeSpan.FromSeconds(secondsLeft);

        Assert.Equal(
            (stillToday, stillToday, stillToday ? 6 : 0),
            (
                Claim("daily.1") == GenericResponseStatusSuccess,
                _coach.Grants.Any(grant => grant.Reason == RewardGrantReasonConditioningEncounter),
                _coach.Inventory.ActiveAthlete.TravelBonus
            )
        );
    }

    /// <summary>The first step of a new day counts for that day, even when no batch has begun the day before it.</summary>
    [Fact]
    public void TheFirstStepOfADayCountsForThatDay()
    {
        Step(10, 120);
        var end = DateTimeOffset.FromUnixTimeSeconds(
            _coach.Inventory.Get<ConditioningTrackingProto>().CurrentTimeframeId
        );
        _server.Clock.Advance(end - _server.Clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        Step(0, 510);
        Assert.Equal(GenericResponseStatusSuccess, Claim("daily.1"));
    }

    /// <summary>The drill that the day's longest walk earns is against an athlete the coach does not have yet.</summary>
    [Fact]
    public void TheLongestWalksDrillIsAgainstSomebodyNew()
    {
        _coach.Set(ValueTypeAddDistance, 2000);
        var open = AthleteTable.OpenAt(_coach.Inventory.CoachLevel).Select(athlete => athlete.PlayerId).ToArray();
        var newcomer = open.Last(id => _coach.Inventory.FindAthlete(id) is null);
        _coach.Player.Act(context =>
        {
            foreach (var id in open.Where(id => id != newcomer && _coach.Inventory.FindAthlete(id) is null))
                _coach.Inventory.SaveAthlete(Bench.NewAthlete(id, context.Random));
        });

        Assert.Equal(GenericResponseStatusSuccess, Claim("daily.3"));
        Assert.Equal(
            newcomer,
            _coach
                .Grants.Single(grant => grant.Reason == RewardGrantReasonConditioningEncounter)
                .RewardContext.EncounterReward.RewardEncounter.OpponentPlayer.PlayerId
        );
    }

    /// <summary>
    /// A benched athlete gets a point of energy for every two whole minutes, and the minutes that a point did not
    /// use are kept for the next one.
    /// </summary>
    [Fact]
    public void ARestGivesAPointEveryTwoMinutesAndKeepsTheMinutesLeftOver()
    {
        _coach.Set(ValueTypeSetPlayerEnergy, 50);
        int Energy(double minutes)
        {
            _server.Clock.Advance(TimeSpan.FromMinutes(minutes));
            _coach.Ping();
            return _coach.Inventory.ActiveAthlete.CurrentEnergy;
        }

        Assert.Equal([50, 51, 52, 54], new[] { 1.9, 1.1, 1, 4 }.Select(Energy));
    }

    private IEnumerable<string> Achievements =>
        _coach
            .Inventory.Get<UserAchievementsCompletedProto>()
            .AchievementsCompleted.Select(entry => entry.AchievementId);

    private void Step(int seconds, double east)
    {
        _server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        _coach.Player.Position = _coach.Player.Position!.Moved(east, 0);
        _coach.Ping();
    }

    private ServerGenericResponseStatus Claim(string tier) =>
        _coach
            .Player.Send<ClaimConditioningRewardResponseProto>(
                Method.ClaimConditioningReward,
                new ClaimConditioningRewardRequestProto { RewardTierId = tier }
            )
            .Status;
}
