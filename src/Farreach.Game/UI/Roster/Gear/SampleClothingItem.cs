namespace Farreach.Game.UI.Roster.Gear;

/// <summary>Steps through a number of clothing choices, wrapping round at either end; a layout binds its buttons.</summary>
public sealed class SampleClothingItem : Component
{
    public int numChoices;
    public int currentIndex;

    public void CycleDisplayedItem(int dir)
    {
        currentIndex += dir;
        if (currentIndex < 0)
            currentIndex += numChoices;
        currentIndex %= Math.Max(1, numChoices);
    }
}
