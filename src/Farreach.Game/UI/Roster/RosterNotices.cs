using Farreach.Engine.Rendering;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Roster;

/// <summary>The generic modal with one continue button, as the roster screens use it for warnings and failures.</summary>
public static class RosterNotices
{
    /// <summary>Ends once the modal shows; it dismisses itself when the button is tapped.</summary>
    public static async Task ShowAsync(string? title, string? body, string? boldBody = null, Sprite? sprite = null)
    {
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
        {
            EngineLog.Warning($"{nameof(RosterNotices)}: No generic modal for \"{title ?? boldBody}\"");
            return;
        }
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = title,
                BodyCopy = body,
                BoldBodyCopy = boldBody,
                Sprite = sprite,
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        await modal.ShowAsync();
    }
}
