using Farreach.Engine.UI;

namespace Farreach.Game.UI.Rewards;

/// <summary>
/// Sets the names of the reward tiles under its object at one size: the largest, down to <see cref="Limit"/> of the
/// names' own size, at which every one of them keeps to one line under its tile. A name a little too long for its tile
/// then neither takes a second line nor shrinks alone beside its neighbours; one too long even at the limit wraps, and
/// the others stay at the limit beside it.
/// </summary>
public sealed class RewardNamesOfOneSize : Component
{
    /// <summary>The share of the names' own size below which they are not set.</summary>
    public float Limit { get; init; } = 0.8f;

    private readonly Dictionary<Label, float> _ownSizes = [];

    protected override void OnLateUpdate()
    {
        var names = GetComponentsInChildren<RewardItemWidget>()
            .Select(tile => tile.NameLabel)
            .Where(label => label.SceneObject.ActiveInHierarchy)
            .ToList();
        var share = 1f;
        foreach (var label in names)
        {
            var own = OwnSize(label);
            var (room, needed) = (label.RectTransform.Size.X, label.WidthOf(label.PlainText) / label.FontSize * own);
            if (room > 0 && needed > room)
                share = MathF.Min(share, (room - 1) / needed);
        }
        share = MathF.Max(share, Limit);
        foreach (var label in names)
        {
            var size = OwnSize(label) * share;
            if (MathF.Abs(label.FontSize - size) > 0.01f)
                label.FontSize = size;
        }
    }

    private float OwnSize(Label label)
    {
        if (!_ownSizes.TryGetValue(label, out var own))
            _ownSizes[label] = own = label.FontSize;
        return own;
    }
}
