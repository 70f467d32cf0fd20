using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Gives a control its disabled look: another material for its images and another colour for its texts.</summary>
public sealed class UIMaterialSwitcher : Component
{
    public bool switched;
    public Material? switchedMaterial;
    public Color normalTextColor = Color.White,
        switchedTextColor = Color.FromBytes(125, 125, 125, 191);
    public List<Graphic> imagesAndText = [];

    public void SwitchMaterial(bool switchState)
    {
        switched = switchState;
        foreach (var graphic in imagesAndText.Where(graphic => graphic.Exists() && graphic.SceneObject.ActiveSelf))
        {
            if (graphic is Label)
                graphic.Color = switched ? switchedTextColor : normalTextColor;
            else
                graphic.Material = switched ? switchedMaterial : null;
        }
    }

    /// <summary>Kept for controls that call it; the look needs nothing from outside.</summary>
    public void UpdateExternal() { }

    protected override void OnEnable() => SwitchMaterial(switched);
}
