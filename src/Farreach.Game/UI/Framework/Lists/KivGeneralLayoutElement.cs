namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Which size a <see cref="KivGeneralLayoutElement"/> limits.</summary>
public enum KivGeneralLayoutSizeType
{
    NONE,
    WIDTH,
    HEIGHT,
}

/// <summary>On a row's root: the least size that the row gets by default.</summary>
public sealed class KivGeneralLayoutElement : Component
{
    public KivGeneralLayoutSizeType sizeType;
    public float minSize;

    public float? GetMinWidth() => sizeType == KivGeneralLayoutSizeType.WIDTH ? minSize : null;

    public float? GetMinHeight() => sizeType == KivGeneralLayoutSizeType.HEIGHT ? minSize : null;
}
