using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls;

/// <summary>A button that takes at most one click a frame, however many fingers are on it.</summary>
public class SingleTouchButton : Button
{
    private int _clickedInFrame = -1;

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (Watch.Changed(ref _clickedInFrame, Time.FrameCount))
            base.OnPointerClick(pointer);
    }
}
