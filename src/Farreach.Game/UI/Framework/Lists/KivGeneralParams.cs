using Farreach.Engine.Tweens;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>The settings of <see cref="UIScrollViewGeneric"/> and <see cref="KivGeneralScrollAdapter"/>.</summary>
public sealed class KivGeneralParams : ListSettings
{
    public readonly KivGeneralScrollSettings scrollSettings = new();
    public readonly KivGeneralRepositioningSettings repositioningSettings = new();
    public bool freezeContentEndEdgeOnCountChange;
}

/// <summary>How a list scrolls to an item: which point of the item lands at which share of the viewport.</summary>
public sealed class KivGeneralScrollSettings
{
    public float duration = 0.2f,
        normalizedOffsetFromViewportStart,
        normalizedPositionOfItemPivotToUse;
    public readonly EventList onStart = new(),
        onCompleted = new();
}

/// <summary>How rows are animated in, out and from one place to another.</summary>
public sealed class KivGeneralRepositioningSettings
{
    public bool isItemAnimationPivotMiddle,
        forceScrollToOnInsertAndDelete;
    public float itemExpandCollapseAnimationDuration = 0.3f,
        itemHoldingDuration,
        itemScaleSize = 1.1f;
    public Ease easeMethod = Ease.OutCubic;
    public Curve easeCurve = Curves.Linear;
    public readonly EventList onRepositionBegin = new(),
        onRepositionComplete = new();
}
