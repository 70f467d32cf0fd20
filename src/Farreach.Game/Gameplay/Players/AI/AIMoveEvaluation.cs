namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A move's weight, and how many gates have closed on it.</summary>
public sealed class AIMoveEvaluation
{
    private const string ReasonsText = "(enable verbose for reasons)";

    public int numDisabledReasons { get; private set; }
    public float probability
    {
        get => isEnabled ? field : 0;
        set;
    }
    public bool isEnabled => numDisabledReasons < 1;
    public bool isDisabled => !isEnabled;

    /// <summary>Empty: the reasons are not kept.</summary>
    public IReadOnlyList<string> disabledReasons { get; } = [];
    public string disabledReasonsString => "";

    /// <summary>The reason is for whoever reads the gate, and is not kept.</summary>
    public void addDisabledReason(string reason) => numDisabledReasons++;

    public string getDisabledReasons() => ReasonsText;

    public void reset() => (probability, numDisabledReasons) = (0, 0);

    public override string ToString() =>
        $"{GetType().Name}: ({(isEnabled ? " ENABLED" : "disabled")})(prob={probability:F02}%){(isEnabled ? " " + ReasonsText : "")}";
}
