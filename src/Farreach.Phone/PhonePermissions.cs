namespace Farreach.Phone;

/// <summary>What an app must ask the phone's owner for.</summary>
public enum PhonePermission
{
    Location,
    BackgroundLocation,
    ActivityRecognition,
    Camera,
    Notifications,
    Contacts,
    Fitness,
}

/// <summary>What the owner said when asked for a permission.</summary>
public enum PermissionAnswer
{
    NotAsked,
    Granted,
    Denied,
    DeniedForGood,
}

/// <summary>The owner's answers, which last across runs.</summary>
public sealed class PhonePermissions(Dictionary<PhonePermission, PermissionAnswer> answers)
{
    public event Action<PhonePermission>? Changed;

    public PermissionAnswer this[PhonePermission permission]
    {
        get => answers.GetValueOrDefault(permission);
        set
        {
            if (this[permission] == value)
                return;
            answers[permission] = value;
            Changed?.Invoke(permission);
        }
    }

    public bool IsGranted(PhonePermission permission) => this[permission] == PermissionAnswer.Granted;
}
