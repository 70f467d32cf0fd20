using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.Tests.UI.Coach;

public sealed class CoachRowsTests
{
    [Theory]
    [InlineData(66.67f, true, "67%")]
    [InlineData(0f, true, "0%")]
    [InlineData(12345f, false, "12,345")]
    public void AStatisticIsAWholeNumberAndAPercentageCarriesItsSign(float value, bool percentage, string text)
    {
        using var host = new GameHost();
        var row = UIWidgetCoachStatListElement.Build().Get<UIWidgetCoachStatListElement>();
        row.Setup(
            new CoachProfileStatsEntryModel(new Template(() => new SceneObject("Row")), "Wins", value, percentage)
        );
        Assert.Contains(text, Texts(row));
    }

    [Fact]
    public void AStatisticsRowKeepsItsPlaceAmongTheRowsWhenBound()
    {
        using var host = new GameHost();
        var (list, template) = (RectTransform.Create("List"), new Template(() => UIWidgetCoachStatListElement.Build()));
        var rows = Enumerable
            .Range(0, 2)
            .Select(index =>
            {
                var row = new CoachProfileStatsEntryViewHolder();
                row.Init(template, list, index);
                return row;
            })
            .ToList();
        rows[0].UpdateViews(new CoachProfileStatsEntryModel(template, "Wins", 3));
        Assert.Equal(0, rows[0].Root.SiblingIndex);
    }

    [Theory]
    [InlineData(999, "0 / 999")]
    [InlineData(1000, "0.00 / 1.0")]
    [InlineData(25000, "0.00 / 25.0")]
    public void AWalkUnderAKilometreCountsMetresAndFromOneKilometres(int metres, string progress)
    {
        using var host = new GameHost();
        Assert.Contains(progress, Texts(WalkObjective(metres)));
    }

    /// <summary>
    /// A walk under a kilometre is written as the service measures it; from one kilometre on it is rounded to hundredths
    /// of a kilometre.
    /// </summary>
    [Theory]
    [InlineData(485.3355818085302, 500, "485.33557 / 500")]
    [InlineData(499.999, 500, "499.999 / 500")]
    [InlineData(612.75, 500, "612.75 / 500")]
    [InlineData(1996.4, 2000, "2.00 / 2.0")]
    [InlineData(1999.99, 2000, "2.00 / 2.0")]
    [InlineData(2000, 2000, "2.00 / 2.0")]
    [InlineData(2345.678, 2000, "2.35 / 2.0")]
    public void AWalkingTaskShowsTheDistanceWalkedInMetresOrKilometres(double walked, int metres, string progress)
    {
        using var host = new GameHost();
        Walked.Metres = walked;
        ServiceLocator.instance.register(DispatchProxy.Create<CoachServiceApi, Walked>());
        Assert.Contains(progress, Texts(WalkObjective(metres)));
    }

    // The row of a task to walk the metres given.
    private static UIWidgetCoachLevelObjective WalkObjective(int metres)
    {
        var task = CoachProgressionTask.createTask(
            new CoachProgressionTaskProto
            {
                TravelDistance = new() { DistanceToTravel = metres },
                AmountNeeded = metres,
            }
        )!;
        var objective = UIWidgetCoachLevelObjective.Build().Get<UIWidgetCoachLevelObjective>();
        objective.Setup(task);
        return objective;
    }

    /// <summary>A coach who has walked <see cref="Metres"/>.</summary>
    public class Walked : DispatchProxy
    {
        public static double Metres { get; set; }

        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name == nameof(CoachServiceApi.getTravelData)
                ? new TravelData(new TravelDataProto { TravelDistanceMeters = Metres })
                : throw new InvalidOperationException($"Walked: {method.Name}");
    }

    public static TheoryData<string> LevelRows => ["new", "earlier"];

    /// <summary>
    /// While a level row is not being measured, its main column, its column of tasks and its grid of players are off;
    /// the lines within a task or the header go on laying out their own children. Measuring turns all back on.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelRows))]
    public void A_level_row_switches_its_own_four_layout_components_and_no_others(string generation)
    {
        using var game = new ServedGame();
        var node =
            generation == "new" ? UIWidgetCoachLevelProgression_New.Build() : UIWidgetCoachLevelProgression.Build();
        void Layouting(bool on)
        {
            if (node.SceneObject.GetComponent<UIWidgetCoachLevelProgression_New>() is { } row)
                (on ? (Action)row.EnableLayouting : row.DisableLayouting)();
            else
            {
                var earlier = node.Get<UIWidgetCoachLevelProgression>();
                (on ? (Action)earlier.EnableLayouting : earlier.DisableLayouting)();
            }
        }
        var groups = node.SceneObject.GetComponentsInChildren<LayoutGroup>(includeInactive: true);
        var grid = Assert.Single(groups.OfType<GridLayoutGroup>());

        Layouting(false);
        var switched = groups.Where(group => !group.Enabled).ToList();
        Assert.Equal(3, switched.Count);
        Assert.Contains(node.Get<LayoutGroup>(), switched);
        Assert.Contains(grid, switched);
        Assert.True(groups.Count > 3 + 1, "a row has lines of its own within the switched groups");

        Layouting(true);
        Assert.All(groups, group => Assert.True(group.Enabled));
    }

    /// <summary>
    /// A coach level that names an athlete the bench does not know pictures the ones it knows and leaves the unknown
    /// one's slot empty, rather than setting a thumbnail up with nobody.
    /// </summary>
    [Fact]
    public void ALevelsAddedAthleteThatTheBenchDoesNotKnowLeavesHisSlotEmpty()
    {
        using var game = new ServedGame();
        var bench = GameServices.Bench!;
        var known = bench.getActivePlayer()!;
        var level = UIWidgetCoachLevelProgression_New.Build().Get<UIWidgetCoachLevelProgression_New>();
        game.Host.RunFrames();

        level.Setup(
            new CoachLevelsScrollViewData_New(
                new CoachProgression(
                    new CoachProgressionProto { Level = 40, PlayersAdded = { "nobody_known", known.PlayerId } }
                ),
                bench
            )
        );

        var shown = Assert.Single(
            level.SceneObject.GetComponentsInChildren<UIWidgetPlayerThumbnail>(includeInactive: true),
            thumbnail => thumbnail.SceneObject.ActiveSelf
        );
        Assert.Contains(known.DisplayName, Texts(shown));
    }

    /// <summary>
    /// Each task is described under its own key, whatever the amount it needs: a task of one athlete or one point has
    /// no words of its own.
    /// </summary>
    [Theory]
    [InlineData(
        1,
        "Players to train to level 3: 1",
        "Players to rank up to rank 2: 1",
        "Players on your bench: 1",
        "Coach points to earn: 1"
    )]
    [InlineData(
        3,
        "Players to train to level 3: 3",
        "Players to rank up to rank 2: 3",
        "Players on your bench: 3",
        "Coach points to earn: 3"
    )]
    public void ATaskIsDescribedUnderItsOwnKeyWhateverItsAmount(
        int amount,
        string levels,
        string ranks,
        string bench,
        string points
    )
    {
        using var host = new GameHost();
        string? Described(CoachProgressionTaskProto proto)
        {
            proto.AmountNeeded = amount;
            return UIWidgetCoachLevelObjective.Describe(CoachProgressionTask.createTask(proto)!);
        }
        Assert.Equal(levels, Described(new() { LevelUpPlayers = new() { Level = 3 } }));
        // Each rank names its own key: up to rank 2, rank 3, and past it.
        foreach (var rank in new[] { 2, 3, 4 })
            Assert.Equal(
                ranks.Replace("rank 2", $"rank {rank}"),
                Described(new() { RankUpPlayers = new() { Rank = rank } })
            );
        Assert.Equal(bench, Described(new() { FindNewPlayers = new() }));
        Assert.Equal(points, Described(new() { CollectCoachPoints = new() }));
    }

    private static IEnumerable<string?> Texts(Component widget) =>
        widget.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text);
}
