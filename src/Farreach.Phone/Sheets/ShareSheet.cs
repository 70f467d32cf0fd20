using Farreach.Game.Device;

namespace Farreach.Phone.Sheets;

/// <summary>The phone's share sheet: the text to send, and the apps that could take it. Only the copy is real.</summary>
public sealed class ShareSheet : IShareSheet
{
    private static readonly string[] Targets = ["Messages", "Mail", "Copy", "Cancel"];

    /// <summary>The text of the last sheet, for the phone's own record of what left the game.</summary>
    public string? LastShared { get; private set; }

    public void ShareText(string text) => Share(text).Forget();

    private async Task Share(string text)
    {
        await Wait.NextFrame();
        LastShared = text;
        var choice = await PhoneSheet.Ask("Share", $"Simulated share sheet.\n\n{text}", Targets.Length - 1, Targets);
        if (Targets[choice] == "Copy")
            Application.Clipboard.Text = text;
        else if (choice < 2)
            await PhoneSheet.Ask(Targets[choice], "Simulated: the text was handed to the app.", 0, "OK");
    }
}
