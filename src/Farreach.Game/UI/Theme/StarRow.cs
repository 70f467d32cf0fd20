using Farreach.Engine.UI;

namespace Farreach.Game.UI.Theme;

/// <summary>Lights the first of its child stars.</summary>
public sealed class StarRow : Component
{
    public void Show(int lit)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GetComponent<Image>()?.Color = i < lit ? Palette.Gold : Palette.Line;
    }
}
