namespace Farreach.Engine.UI;

/// <summary>How letters are dressed. Lengths are in ems; widths and blur together should stay under 0.15.</summary>
public record struct TextEffects
{
    /// <summary>Thickens the letters; 0.02 turns bold into heavy.</summary>
    public float Dilate { get; set; }
    public bool Italic { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; }

    /// <summary>The colour of a shadow or glow beneath the letters.</summary>
    public Color UnderlayColor { get; set; }
    public Vector2 UnderlayOffset { get; set; }
    public float UnderlayDilate { get; set; }
    public float UnderlayBlur { get; set; }
}
