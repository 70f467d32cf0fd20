/*
 * Checks how AchievementService sorts achievements into complete, waiting for a reward and
 * incomplete. The constructor registers proxies for the game data and user services, registers
 * both publishers, and only then creates the service. The test publishes completion lists or the
 * user-ready event, runs the host's frames so that the service can react, and reads the result
 * through AchievementServiceApi.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Tests.Services;

public sealed class AchievementServiceTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly RetainedPublisher<UserAchievementsCompletedUpdatedEvent> _completed = new();
    private readonly RetainedPublisher<UserServiceReadyEvent> _userReady = new();
    private readonly AchievementService _service;

    public AchievementServiceTests()
    {
        var data = new GlobalGameData();
        data.achievements.set(
            new GameDataAchievementsDataUpdate(
                new DataUpdateMessageProto
                {
                    GameDataAchievementsDataUpdate = new()
                    {
                        Achievements =
                        {
                            new AchievementProto { AchievementId = "A", H2HWins = 1 },
                            new AchievementProto { AchievementId = "B", H2HWins = 2 },
                            new AchievementProto { AchievementId = "C", H2HWins = 3 },
                        },
                    },
                }
            )
        );
        // Only the game data lookup gets a real answer; other members of this service, and all of
        // the user service's, answer null.
        Register<GlobalGameDataServiceApi>(member => member == "getCurrentGlobalGameData" ? data : null);
        Register<UserServiceApi>(_ => null);
        _completed.Register();
        _userReady.Register();
        _service = new AchievementService();
    }

    public void Dispose()
    {
        _service.destroy();
        _host.Dispose();
    }

    [Fact]
    public void The_completed_list_sorts_the_achievements_and_a_value_without_the_list_leaves_them_as_they_were()
    {
        // A is done and its reward taken, B is done with the reward still waiting, and C is not
        // listed. So two of three are complete, a progress of 2/3, and only B has a reward.
        Complete(new() { AchievementId = "A", RewardCollected = true }, new() { AchievementId = "B" });
        AchievementServiceApi api = _service;

        Assert.Equal(
            ("A B", "B", "C", 2f / 3),
            (
                Ids(api.getCompleteAchievements()),
                Ids(api.getAchievementsWithRewards()),
                Ids(api.getIncompleteAchievements()),
                api.getAchievementProgress()
            )
        );

        // This value has no completion list at all, unlike the empty list that Complete() sends
        // below.
        _completed.Publish(new(new UserAchievementsCompleted(new OstrelInventoryItemValueProto())));
        _host.RunFrames(4);

        Assert.Equal("A B", Ids(api.getCompleteAchievements()));

        // The value without the list forgot the completions held, so the next classification finds none.
        _userReady.Publish(new());
        _host.RunFrames(4);
        Assert.Equal("A B C", Ids(api.getIncompleteAchievements()));

        // C becomes complete, then a list that is present but empty makes it incomplete again,
        // with no user-ready event needed.
        Complete(new UserAchievementProto { AchievementId = "C" });
        Complete();

        Assert.Equal("A B C", Ids(api.getIncompleteAchievements()));
    }

    private void Complete(params UserAchievementProto[] done)
    {
        _completed.Publish(
            new(
                new UserAchievementsCompleted(
                    new OstrelInventoryItemValueProto
                    {
                        AchievementsCompleted = new() { AchievementsCompleted = { done } },
                    }
                )
            )
        );
        // Publishing alone is not enough: the frames must run before the service's lists are read.
        _host.RunFrames(4);
    }

    /// <summary>
    /// The ids are not sorted here, so the asserts also fix the order in which the service lists
    /// them.
    /// </summary>
    private static string Ids(List<AchievementInfo> infos) => infos.Select(info => info.achievementId).Joined(" ");

    private static void Register<T>(Func<string, object?> answer)
        where T : class
    {
        // The created object implements T and derives from Answering, so T must be an interface.
        // The cast goes through object because the compiler knows no conversion from T to
        // Answering.
        var service = DispatchProxy.Create<T, Answering>();
        ((Answering)(object)service).Answer = answer;
        ServiceLocator.instance.register(service);
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it cannot be sealed and needs a
    /// parameterless constructor.
    /// </summary>
    public class Answering : DispatchProxy
    {
        public Func<string, object?> Answer { get; set; } = null!;

        /// <summary>
        /// The answer depends on the member's name alone; arguments are ignored and overloads share
        /// one answer.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) => Answer(method!.Name);
    }
}
