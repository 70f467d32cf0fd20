using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Switches a rectangle between its own size and a second one; an animation may drive <see cref="toggle"/>.</summary>
public sealed class ToggleRectSize : Component
{
    public RectTransform? rectTransform;
    public Vector2 toggledSize;
    public bool toggle;

    /// <summary>Kept for scenes that set them; a toggle always changes both sides.</summary>
    public bool setX,
        setY;

    private Vector2 originalSize;
    private bool lastToggle;

    public void Toggle(bool newState)
    {
        toggle = lastToggle = newState;
        rectTransform?.SizeDelta = newState ? toggledSize : originalSize;
    }

    protected override void OnCreate()
    {
        originalSize = rectTransform?.SizeDelta ?? default;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (toggle != lastToggle)
            Toggle(toggle);
    }
}
