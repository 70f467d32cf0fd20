namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Which of a <see cref="GradientMaterialSet"/>'s materials a gradient draws with.</summary>
public enum UIGradientMaterialType
{
    DefaultGradient = 0,
    SoftMaskedGradient = 1,
}
