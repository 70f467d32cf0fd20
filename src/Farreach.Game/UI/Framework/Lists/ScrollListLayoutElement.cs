using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Stretches a list item across its parent in one direction, at its preferred size in the other.</summary>
public sealed class ScrollListLayoutElement : Component
{
    public enum StretchDirectionEnum
    {
        Horizontal = 0,
        Vertical = 1,
    }

    private StretchDirectionEnum _stretchDirection;
    private float _preferredHeight = -1,
        _preferredWidth = -1;
    private RectTransform? _rectTransform;

    public StretchDirectionEnum StretchDirection
    {
        get => _stretchDirection;
        set => _stretchDirection = value;
    }

    /// <summary>The height of a horizontally stretched item; -1 until it is given.</summary>
    public float PreferredHeight
    {
        get => _preferredHeight;
        set => _preferredHeight = value;
    }

    /// <summary>The width of a vertically stretched item; -1 until it is given.</summary>
    public float PreferredWidth
    {
        get => _preferredWidth;
        set => _preferredWidth = value;
    }

    /// <summary>The rectangle that is sized; the item's own unless another is given.</summary>
    public RectTransform? RectTransform
    {
        get => _rectTransform ??= SceneObject.Transform as RectTransform;
        set => _rectTransform = value;
    }

    /// <summary>Called by the list cell whenever it updates its size.</summary>
    public void ApplySizing()
    {
        if (_stretchDirection == StretchDirectionEnum.Vertical)
            ApplyVerticalSizing();
        else
            ApplyHorizontalSizing();
    }

    /// <summary>As wide as the parent and <see cref="PreferredHeight"/> high, hanging from its top left corner.</summary>
    public void ApplyHorizontalSizing()
    {
        if (RectTransform is not { } rect)
            return;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0, 1));
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
        rect.SizeDelta = new(0, _preferredHeight);
    }

    /// <summary>As high as the parent and <see cref="PreferredWidth"/> wide, hanging from its top left corner.</summary>
    public void ApplyVerticalSizing()
    {
        if (RectTransform is not { } rect)
            return;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new(0.5f, 0), new(0.5f, 1), new(0, 1));
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
        rect.SizeDelta = new(_preferredWidth, 0);
    }
}
