using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Swaps the image on its object between its own sprite and a second one when <see cref="swap"/> changes.</summary>
public sealed class ImageSwapper : Component
{
    public bool swap;

    /// <summary>The image on this object, taken when the component is made.</summary>
    public Image? targetImage;
    public Sprite? sprite1,
        sprite2;

    private bool checkSwap;

    public void SetImage1(Sprite sprite) => sprite1 = sprite;

    public void SetImage2(Sprite sprite) => sprite2 = sprite;

    public void SwapImage(bool second) => targetImage.OrNull()?.Sprite = second ? sprite2 : sprite1;

    protected override void OnCreate() => sprite1 = (targetImage = GetComponent<Image>())?.Sprite;

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref checkSwap, swap))
            SwapImage(swap);
    }
}
