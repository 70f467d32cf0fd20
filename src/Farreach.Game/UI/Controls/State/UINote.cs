namespace Farreach.Game.UI.Controls.State;

/// <summary>A note to whoever builds the object it is on; it does nothing while the game runs.</summary>
public sealed class UINote : Component
{
    public string notes = "This component shouldn't be removed, it does important stuff.";
}
