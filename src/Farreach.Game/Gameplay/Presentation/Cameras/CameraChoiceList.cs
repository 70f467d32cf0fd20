using Farreach.Engine.Cameras;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>Which of the manager's lists a choice list fills.</summary>
public enum CameraChoiceGroup
{
    Other,
    NonDunkShots,
    CloseDunk,
    MidDunk,
    FarDunk,
}

/// <summary>How a list picks among the cameras that match.</summary>
public enum ChoiceStyle
{
    Sequence,
    Random,
    WeightedRandom,
}

/// <summary>Candidate cameras for one kind of moment, each with a weight and a condition on the court's situation.</summary>
public sealed class CameraChoiceList : Component
{
    public List<CameraChoiceListItem> cameraAndWeights { get; init; } = [];
    public CameraChoiceGroup groupType { get; set; }
    public ChoiceStyle choiceStyle { get; set; }
    public int sequenceIndex { get; private set; }

    public CameraChoiceGroup getGroupType() => groupType;

    /// <summary>One of the matching cameras; with none matching, the enabled one of highest weight.</summary>
    public VirtualCamera? getNextCamera(CameraChoiceConditionData data)
    {
        if (cameraAndWeights.Count == 0)
            return null;
        var enabled = cameraAndWeights.Where(item => !item.isDisabled()).ToList();
        var matching = enabled.Where(item => item.matchesCondition(data)).ToList();
        if (matching.Count > 0)
            return choiceStyle switch
            {
                ChoiceStyle.WeightedRandom => pickWeighted(matching)?.camera,
                ChoiceStyle.Random => matching[Rng.Range(0, matching.Count)].camera,
                _ => pickInTurn(matching).camera,
            };
        CameraChoiceListItem? heaviest = null;
        foreach (var item in enabled)
            if (heaviest is null || item.weight > heaviest.weight)
                heaviest = item;
        return heaviest?.camera;
    }

    public override string ToString() =>
        $"{GetType().Name} (Group={groupType}) (Choice: {choiceStyle})(Cameras: {string.Join(", ", cameraAndWeights.Select(item => item.cam?.Name))})";

    private static CameraChoiceListItem? pickWeighted(List<CameraChoiceListItem> matching)
    {
        var total = matching.Sum(item => item.weight);
        if (total != 0)
        {
            var start = 0f;
            foreach (var item in matching)
            {
                item.setMinMax(start, start + item.weight / total);
                start = item.maxSel;
            }
        }
        var draw = Rng.Value;
        return matching.FirstOrDefault(item => item.doesMatchRandomRange(draw));
    }

    // The index moves before it is read, so the first pick is the second match.
    private CameraChoiceListItem pickInTurn(List<CameraChoiceListItem> matching)
    {
        sequenceIndex++;
        if (sequenceIndex < matching.Count)
            return matching[sequenceIndex];
        sequenceIndex = 0;
        return matching[0];
    }
}
