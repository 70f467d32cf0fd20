/*
 * Answers the kit's install request by polling. The first RequestInstall with prompt set opens a
 * sheet through AskToInstall and returns PromptingUserToUpdate; a call after the player has chosen
 * collects the answer and turns it into Installed or RejectedByUser. Without prompt, and with no
 * answer waiting, the request fails and shows nothing.
 */
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Phone.Sheets;

namespace Farreach.Phone.AR;

// The AR runtime's update, as the phone offers it: a system screen that pauses the game until the player comes back.
public sealed partial class ARRoom
{
    private bool _installScreenOpen;
    /// <summary>
    /// Null until the player has chosen. RequestInstall clears it on reading, so a refusal is
    /// reported once and the next prompting call asks again.
    /// </summary>
    private bool? _installAccepted;

    private ARCoreInstaller.InstallResult RequestInstall(bool prompt)
    {
        if (!NeedsUpdate)
            return ARCoreInstaller.InstallResult.Installed;
        if (_installAccepted is { } accepted)
        {
            _installAccepted = null;
            if (accepted)
            {
                NeedsUpdate = false;
                return ARCoreInstaller.InstallResult.Installed;
            }
            return ARCoreInstaller.InstallResult.RejectedByUser;
        }
        if (!prompt)
            return ARCoreInstaller.InstallResult.Failed;
        if (!_installScreenOpen)
            OpenInstallScreen();
        return ARCoreInstaller.InstallResult.PromptingUserToUpdate;
    }

    private void OpenInstallScreen() => AskToInstall().Forget();

    private async Task AskToInstall()
    {
        _installScreenOpen = true;
        Application.Pause();
        var choice = await PhoneSheet.Ask(
            "Update the AR runtime?",
            "Farreach needs a newer version of the phone's augmented reality runtime. This is a simulated store page.",
            back: 1,
            "Update",
            "Not now"
        );
        (_installScreenOpen, _installAccepted) = (false, choice == 0);
        // The answer is stored before resuming, so a request made on return finds it.
        Application.Resume();
    }
}
