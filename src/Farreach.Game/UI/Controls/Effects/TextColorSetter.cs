namespace Farreach.Game.UI.Controls.Effects;

/// <summary>A marker that some text rows carry; it holds a number and does nothing.</summary>
public sealed class TextColorSetter : Component
{
    public int bs;
}
