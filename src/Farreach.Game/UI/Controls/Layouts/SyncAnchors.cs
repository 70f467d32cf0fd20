using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>The base of components that tie each edge of their rectangle to another rectangle.</summary>
public abstract class EdgeSync : Component
{
    public RectTransform? topPositionSync,
        bottomPositionSync,
        leftPositionSync,
        rightPositionSync;
    public Padding offsets;
}

/// <summary>Copies each edge's offset from its anchor from another rectangle.</summary>
public sealed class SyncAnchors : EdgeSync
{
    protected override void OnUpdate()
    {
        var own = this.RectTransform;
        own.SetOffsets(
            new(
                leftPositionSync?.OffsetMin.X + offsets.Left ?? own.OffsetMin.X,
                bottomPositionSync?.OffsetMin.Y + offsets.Bottom ?? own.OffsetMin.Y
            ),
            new(
                rightPositionSync?.OffsetMax.X - offsets.Right ?? own.OffsetMax.X,
                topPositionSync?.OffsetMax.Y - offsets.Top ?? own.OffsetMax.Y
            )
        );
    }
}

/// <summary>Places and sizes its rectangle, whose pivot is its upper right corner, by the upper right corners of others.</summary>
public sealed class SyncSize : EdgeSync
{
    /// <summary>The space that corners are measured in; the parent when unset.</summary>
    public RectTransform? screenRect;

    protected override void OnUpdate()
    {
        screenRect ??= Transform.Parent as RectTransform;
        if (screenRect == null)
            return;
        var own = this.RectTransform;
        var corner = own.RectIn(screenRect).Max;
        own.AnchoredPosition = new(
            getTargetPosition(leftPositionSync)?.X - offsets.Left ?? corner.X,
            getTargetPosition(topPositionSync)?.Y - offsets.Top ?? corner.Y
        );
        own.SetSize(
            new(
                corner.X - getTargetPosition(rightPositionSync)?.X - offsets.Right ?? own.Size.X,
                corner.Y - getTargetPosition(bottomPositionSync)?.Y - offsets.Bottom ?? own.Size.Y
            )
        );
    }

    private Vector2? getTargetPosition(RectTransform? target) => target?.RectIn(screenRect!).Max;
}
