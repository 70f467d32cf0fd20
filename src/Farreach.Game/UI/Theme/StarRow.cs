using Farreach.Engine.UI;

namespace Farreach.Game.UI.Theme;

/// <summary>Lights the first of its child stars.</summary>
public sealed class StarRow : Component
{
    /// <param name="lit">How many stars are lit.</param>
    /// <param name="count">How many of the row's stars are shown, one for each rank of the athlete's ladder; 0 shows them all.</param>
    public void Show(int lit, int count = 0)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var star = Transform.GetChild(i);
            star.SceneObject.SetActive(count <= 0 || i < count);
            star.GetComponent<Image>()?.Color = i < lit ? Palette.Gold : Palette.Line;
        }
    }
}
