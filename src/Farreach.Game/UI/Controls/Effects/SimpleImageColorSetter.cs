/*
 * Applies one of five numbered colours to a graphic, both on request and whenever the component is
 * enabled. A value written straight to activeColor shows only at the next enabling, as nothing
 * polls it.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>A colour with a name for the reader.</summary>
public sealed record ColorItem(Color color, string colorNickname = "")
{
    public ColorItem()
        : this(Color.White) { }
}

/// <summary>Gives a graphic one of five colours by number.</summary>
public sealed class SimpleImageColorSetter : Component
{
    public int activeColor = 1,
        previousActiveColor;
    public Graphic? image;
    public ColorItem color1 = new(),
        color2 = new(),
        color3 = new(),
        color4 = new(),
        color5 = new();

    public void changeToColor(int colorNumber)
    {
        // Stored before the checks, so a number such as 6 is kept, logs an error, leaves the
        // colour alone and is reported again on the next enabling.
        activeColor = previousActiveColor = colorNumber;
        if (image == null)
            EngineLog.Error($"There is no target Image referenced on SimpleImageColorSetter on {Name}!");
        else if (colorNumber is < 1 or > 5)
            EngineLog.Error($"You must set a color value between 1 - 5 on SimpleImageColorSetter on {Name}!");
        else
            image.Color = new[] { color1, color2, color3, color4, color5 }[colorNumber - 1].color;
    }

    protected override void OnEnable() => changeToColor(activeColor);
}
