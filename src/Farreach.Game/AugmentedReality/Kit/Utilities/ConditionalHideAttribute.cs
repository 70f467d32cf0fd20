namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>Marks a setting that only matters while another one is on; read by tools, not by the game.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ConditionalHideAttribute(string conditionalSourceField = "", bool hideInInspector = false)
    : Attribute
{
    public string ConditionalSourceField { get; } = conditionalSourceField;
    public bool HideInInspector { get; } = hideInInspector;
}
