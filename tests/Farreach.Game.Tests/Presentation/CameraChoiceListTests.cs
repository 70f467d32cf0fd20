/*
 * Checks how a camera list picks its next camera under the sequence, random and weighted styles,
 * and how a single item is matched against the situation in play. The helpers at the end build
 * cameras, items and lists as scene components while the headless host is alive. Lists keep state
 * between picks, so the order of calls within a test matters.
 */
using Farreach.Engine.Cameras;
using Farreach.Engine.Hosting;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Tests.Presentation;

public sealed class CameraChoiceListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void InTurnTheFirstPickIsTheSecondMatchAndTheTurnCountsOnlyMatchingItems()
    {
        var (a, b, c) = (Camera("a"), Camera("b"), Camera("c"));
        var list = List(
            ChoiceStyle.Sequence,
            Item(a),
            Item(b),
            Item(c, ChoiceCondition.PlayerXPositionIsGreaterThan, 1)
        );
        // An x of 2 exceeds the 1 that c asks for, so all three items match. The index moves on
        // before it is used: 1, 2, 0, 1 gives b, c, a, b.
        var right = new CameraChoiceConditionData { offPlayerX = 2 };
        Assert.Equal([b, c, a, b], Enumerable.Range(0, 4).Select(_ => list.getNextCamera(right)));
        // Only two match on the left, so the index of 2 wraps to the first.
        Assert.Equal(a, list.getNextCamera(default));
    }

    [Fact]
    public void WithoutAMatchTheHeaviestEnabledItemIsTakenAndDisabledOnesNever()
    {
        var (light, heavy, tied, off) = (Camera("light"), Camera("heavy"), Camera("tied"), Camera("off"));
        var far = ChoiceCondition.PlayerDistToNetGreaterThan;
        var list = List(
            ChoiceStyle.Random,
            Item(light, far, 9, weight: 1),
            Item(heavy, far, 9, weight: 3),
            Item(tied, far, 9, weight: 3),
            Item(off, ChoiceCondition.Disable, weight: 50)
        );
        // A distance of 2 is not above 9, so no item matches and weight decides. Heavy and tied
        // both weigh 3 and the earlier one wins; the disabled item is passed over despite its 50.
        Assert.Equal(heavy, list.getNextCamera(new() { offPlayerDistanceToNet = 2 }));
        Assert.Null(List(ChoiceStyle.Random, Item(off, ChoiceCondition.Disable)).getNextCamera(default));
        Assert.Null(List(ChoiceStyle.Random).getNextCamera(default));
    }

    /// <summary>
    /// The last row joins two conditions that each match alone in this situation, yet the joined
    /// value matches nothing. The row with disallowGamePoint set fails only for that flag, since
    /// None matches in the first row.
    /// </summary>
    [Theory]
    [InlineData(ChoiceCondition.None, 0, false, true)]
    [InlineData(ChoiceCondition.PlayerDistanceToNetLessThan, 4, false, true)]
    [InlineData(ChoiceCondition.PlayerDistToNetGreaterThan, 4, false, false)]
    [InlineData(ChoiceCondition.BallInLeftHand, 0, false, false)]
    [InlineData(ChoiceCondition.BallInRightHand, 0, false, true)]
    [InlineData(ChoiceCondition.DefenderDistanceGreaterThan, 1, false, true)]
    [InlineData(ChoiceCondition.Uncontested, 0, false, false)]
    [InlineData(ChoiceCondition.None, 0, true, false)]
    [InlineData(ChoiceCondition.PlayerDistanceToNetLessThan | ChoiceCondition.BallInRightHand, 4, false, false)]
    public void ConditionsReadTheSituationAndGamePointSkipsTheItemsThatDisallowIt(
        ChoiceCondition condition,
        float value,
        bool disallowGamePoint,
        bool matches
    )
    {
        var onGamePoint = new CameraChoiceConditionData
        {
            offPlayerDistanceToNet = 3,
            ballInRightHand = true,
            defPlayerDistance = 1.5f,
            isGamePoint = true,
        };
        var item = new CameraChoiceListItem
        {
            condition = condition,
            condValue = value,
            disallowGamePoint = disallowGamePoint,
        };
        Assert.Equal(matches, item.matchesCondition(onGamePoint));
    }

    [Fact]
    public void WeightsShareTheUnitRangeAndWeightsOfZeroPickNothing()
    {
        var (one, three) = (Camera("one"), Camera("three"));
        var list = List(ChoiceStyle.WeightedRandom, Item(one, weight: 1), Item(three, weight: 3));
        // ToList makes the 400 picks happen here, before the ranges are read; a bare Select would
        // put them off until the count.
        var picks = Enumerable.Range(0, 400).Select(_ => list.getNextCamera(default)).ToList();
        // The weights add up to 4, so the first item gets 1/4 of the range and the second starts
        // where it ends.
        Assert.Equal(
            (0, 0.25f, 0.25f, 1f),
            (
                list.cameraAndWeights[0].minSel,
                list.cameraAndWeights[0].maxSel,
                list.cameraAndWeights[1].minSel,
                list.cameraAndWeights[1].maxSel
            )
        );
        // About 300 picks are expected, with a standard deviation near 9, so a margin of 50 makes
        // a chance failure very unlikely.
        Assert.InRange(picks.Count(pick => pick == three), 250, 350);
        Assert.Null(List(ChoiceStyle.WeightedRandom, Item(one, weight: 0)).getNextCamera(default));
    }

    private static VirtualCamera Camera(string name) => new SceneObject(name).AddComponent<VirtualCamera>();

    /// <summary>
    /// With the defaults an item matches in any situation that does not exclude it by game point,
    /// and weighs as much as its neighbours.
    /// </summary>
    private static CameraChoiceListItem Item(
        VirtualCamera camera,
        ChoiceCondition condition = ChoiceCondition.None,
        float value = 0,
        float weight = 1
    ) =>
        new()
        {
            cam = camera,
            condition = condition,
            condValue = value,
            weight = weight,
        };

    private static CameraChoiceList List(ChoiceStyle style, params CameraChoiceListItem[] items) =>
        new SceneObject("List").AddComponent(
            new CameraChoiceList { choiceStyle = style, cameraAndWeights = [.. items] }
        );
}
