namespace Farreach.Game.Device;

/// <summary>The system's share sheet, which hands a text to another app of the player's choice.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet with the text; the game hears nothing of what the player does with it.</summary>
    void ShareText(string text);
}
