/*
 * One candidate in a camera choice list, pairing a camera with a condition and a weight.
 * CameraChoiceList drops disabled items, then keeps those whose condition matches. For a weighted
 * pick it gives each match a slice of the range through setMinMax before testing a draw with
 * doesMatchRandomRange.
 */
using Farreach.Engine.Cameras;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>One condition on the court's situation; a combination of them matches nothing.</summary>
public enum ChoiceCondition
{
    None = 0,
    PlayerDistanceToNetLessThan = 2,
    PlayerDistToNetGreaterThan = 4,
    PlayerXPositionIsLessThan = 8,
    PlayerXPositionIsGreaterThan = 16,
    BallInRightHand = 32,
    BallInLeftHand = 64,
    DefenderDistanceGreaterThan = 128,
    Uncontested = 256,
    /// <summary>
    /// Unlike a condition that merely fails, this also keeps the item out of the list's fallback to
    /// the highest weight.
    /// </summary>
    Disable = int.MinValue,
}

/// <summary>A candidate camera of a choice list: its object carries the sequence to play.</summary>
public sealed class CameraChoiceListItem
{
    public VirtualCamera? cam { get; init; }
    /// <summary>
    /// Relative to the other matches, not a percentage: weights 1 and 3 get the slices 0 to 0.25
    /// and 0.25 to 1.
    /// </summary>
    public float weight { get; init; } = 1;
    public ChoiceCondition condition { get; init; }

    /// <summary>Metres for distances, world x for positions.</summary>
    public float condValue { get; init; }
    public bool disallowGamePoint { get; init; }
    public float minSel { get; private set; }
    public float maxSel { get; private set; }

    public VirtualCamera? camera => cam;
    public float randWeight => weight;

    public bool isDisabled() => condition == ChoiceCondition.Disable;

    public bool matchesCondition(CameraChoiceConditionData d)
    {
        // The comparisons are strict, so a value equal to condValue passes neither the less-than
        // nor the greater-than form.
        var passes = condition switch
        {
            ChoiceCondition.None => true,
            ChoiceCondition.PlayerDistanceToNetLessThan => d.offPlayerDistanceToNet < condValue,
            ChoiceCondition.PlayerDistToNetGreaterThan => d.offPlayerDistanceToNet > condValue,
            ChoiceCondition.PlayerXPositionIsLessThan => d.offPlayerX < condValue,
            ChoiceCondition.PlayerXPositionIsGreaterThan => d.offPlayerX > condValue,
            ChoiceCondition.BallInRightHand => d.ballInRightHand,
            ChoiceCondition.BallInLeftHand => !d.ballInRightHand,
            ChoiceCondition.DefenderDistanceGreaterThan => d.defPlayerDistance > condValue,
            ChoiceCondition.Uncontested => d.mayBeUncontested,
            _ => false,
        };
        // The game point veto applies on top of the condition, even when that is None.
        return passes && (!d.isGamePoint || !disallowGamePoint);
    }

    /// <summary>
    /// Open below and closed above, so neighbouring slices never both claim their shared edge: a
    /// draw of 0.25 belongs to the slice ending there.
    /// </summary>
    public bool doesMatchRandomRange(float v) => minSel < v && v <= maxSel;

    public void setMinMax(float min, float max) => (minSel, maxSel) = (min, max);

    public override string ToString() =>
        $"{GetType().Name} (Rand Range Min: {minSel}) (Rand Range Max: {maxSel}) (Rand Weight: {weight}) (Condition: {condition}) (Cond Value: {condValue})";
}
