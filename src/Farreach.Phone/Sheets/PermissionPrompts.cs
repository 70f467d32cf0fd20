/*
 * Plays the part of the operating system's permission dialogs and settings page, with the answers
 * held in phone.Permissions. Requests by name are turned into permissions through one table, put
 * to the player one after another by Ask, and then reported through the callbacks. The settings
 * page writes to the same answers, so a change made there shows in the next query or prompt. An
 * answer of DeniedForGood stops further prompts, and here only the settings page can lift it.
 */
using Farreach.Game.Device.Permissions;
using static Farreach.Phone.PermissionAnswer;

namespace Farreach.Phone.Sheets;

/// <summary>The system's permission prompts and the game's page in the system settings.</summary>
public sealed class PermissionPrompts(SimulatedPhone phone) : IDevicePermissions
{
    private sealed record Kind(string Name, PhonePermission Permission, string Label, string Use);

    /// <summary>
    /// Prompts, settings rows and name lookups all draw on this table. Ask uses First, so a
    /// permission without a row here would make it throw.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        new(PermissionNames.FineLocation, PhonePermission.Location, "Location", "use this device's location"),
        new(
            PermissionNames.BackgroundLocation,
            PhonePermission.BackgroundLocation,
            "Background location",
            "use your location all the time"
        ),
        new(
            PermissionNames.ActivityRecognition,
            PhonePermission.ActivityRecognition,
            "Physical activity",
            "see your physical activity"
        ),
        new("", PhonePermission.Fitness, "Fitness data", "read your steps and distance"),
        new(PermissionNames.Camera, PhonePermission.Camera, "Camera", "use the camera"),
        new(PermissionNames.Contacts, PhonePermission.Contacts, "Contacts", "see your contacts"),
    ];

    /// <summary>How far the settings' walk goes.</summary>
    public const int AwayWalkMetres = 500;

    public int ApiLevel { get; set; } = 29;
    public int TargetApiLevel { get; set; } = 29;

    public bool IsGranted(string permission) => AnswerTo(permission) == Granted;

    /// <summary>
    /// True after a plain denial only: not before the first prompt, and not once the denial is for
    /// good.
    /// </summary>
    public bool ShouldShowRationale(string permission) => AnswerTo(permission) == Denied;

    public void Request(IReadOnlyList<string> permissions, PermissionCallbacks callbacks) =>
        AskAll(permissions, callbacks).Forget();

    /// <summary>Prompts unless the matter is settled.</summary>
    public async Task<PermissionAnswer> Ask(PhonePermission permission)
    {
        await Wait.NextFrame();
        // Read after the wait, so an answer given in the meantime is respected. Granted and
        // DeniedForGood skip the prompt.
        if (phone.Permissions[permission] is NotAsked or Denied)
        {
            // The third choice appears only from the second prompt on. Allow stays at 0 and Deny
            // at 1 in both sets, which the back index and the switch below rely on.
            string[] buttons =
                phone.Permissions[permission] == Denied ? ["Allow", "Deny", "Don't ask again"] : ["Allow", "Deny"];
            var choice = await PhoneSheet.Ask(
                $"Let Farreach {Kinds.First(kind => kind.Permission == permission).Use}?",
                "This prompt is simulated. You can change your answer later in the phone's settings.",
                back: 1,
                buttons
            );
            phone.Permissions[permission] = choice switch
            {
                0 => Granted,
                1 => Denied,
                _ => DeniedForGood,
            };
        }
        return phone.Permissions[permission];
    }

    /// <summary>
    /// Pauses the game until the player leaves the page. Switching a granted row off stores Denied,
    /// not DeniedForGood, so the game can prompt for it again.
    /// </summary>
    public void OpenAppSettings()
    {
        Application.Pause();
        var settings = new PhoneSheet(
            "Phone settings",
            sheet =>
                [
                    PhoneSheet.Note("What Farreach may use"),
                    .. Kinds.Select(kind =>
                        PhoneSheet.Setting(
                            kind.Label,
                            () => phone.Permissions.IsGranted(kind.Permission) ? "Allowed" : "Not allowed",
                            () =>
                                phone.Permissions[kind.Permission] = phone.Permissions.IsGranted(kind.Permission)
                                    ? Denied
                                    : Granted
                        )
                    ),
                    // Only what counts steps can count a walk made while away.
                    phone.StepTracker.IsCounting
                        ? PhoneSheet.Setting(
                            $"Walk {AwayWalkMetres} m while away",
                            () => phone.StepTracker.AwayMetres > 0 ? $"{phone.StepTracker.AwayMetres:N0} m" : "",
                            () => phone.StepTracker.WalkWhileAway(AwayWalkMetres)
                        )
                        : null,
                    PhoneSheet.Button("Back to Farreach", () => BackToTheGame(sheet)),
                ]
        );
        // The back key must take the same way out as the button, or the sheet could close with the
        // game still paused.
        settings.TakeBackKey(() => BackToTheGame(settings));

        static void BackToTheGame(PhoneSheet sheet)
        {
            sheet.Close();
            Application.Resume();
        }
    }

    // The phone never blurs its location, so the coarse permission goes with the fine one.
    private static PhonePermission? Find(string name) =>
        name == PermissionNames.CoarseLocation
            ? PhonePermission.Location
            : Kinds.FirstOrDefault(kind => kind.Name == name)?.Permission;

    /// <summary>
    /// A name that is not in the table counts as denied for good, so it is neither granted nor
    /// worth a rationale.
    /// </summary>
    private PermissionAnswer AnswerTo(string name) =>
        Find(name) is { } permission ? phone.Permissions[permission] : DeniedForGood;

    private async Task AskAll(IReadOnlyList<string> names, PermissionCallbacks callbacks)
    {
        await Wait.NextFrame();
        // Unknown names drop out and doubles merge: fine and coarse location together give one
        // prompt, yet two callbacks below.
        foreach (var permission in names.Select(Find).OfType<PhonePermission>().Distinct())
            await Ask(permission);
        // Reports only after the last prompt, once for each name passed in, including names that
        // were settled before or are unknown.
        foreach (var name in names)
            (
                AnswerTo(name) switch
                {
                    Granted => callbacks.Granted,
                    Denied => callbacks.Denied,
                    _ => callbacks.DeniedAndDontAskAgain,
                }
            )?.Invoke(name);
    }
}
