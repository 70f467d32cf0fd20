namespace Farreach.Engine.UI;

/// <summary>Lays children over one another; each fills the group unless it has a size or an alignment of its own.</summary>
public sealed class StackLayoutGroup : LayoutGroup
{
    public override LayoutSizes Measure(Axis axis) => MeasureLargest(axis);

    public override void Arrange(Axis axis) => ArrangeAcross(axis, stretch: true);
}
