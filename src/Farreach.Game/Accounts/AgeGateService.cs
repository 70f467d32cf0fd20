using Farreach.Game.Accounts.Auth;
using Farreach.Game.Boot.Flow;

namespace Farreach.Game.Accounts;

/// <summary>Keeps the player's date of birth on the device, and tells whether they are old enough to play.</summary>
public interface AgeGateServiceAPI
{
    /// <summary>Numbers that form no calendar date clear the birthday.</summary>
    void setUserBirthday(int day, int month, int year);
    DateTime? getUserBirthday();
    bool validateUserBirthday();
    void clearUserBirthday();
    string getCountryInfoString();
}

/// <inheritdoc cref="AgeGateServiceAPI"/>
public sealed class AgeGateService : ComponentSingleton<AgeGateService>, AgeGateServiceAPI
{
    private const int WebRequestTimeoutMs = 90000;

    /// <summary>Made as soon as the plug-in's device manager exists.</summary>
    private IAgeGate? ageGate
    {
        get
        {
            if (field is null && HaldenManager.instance?.haldenPlugin?.DeviceManager is { } device)
                (field = new AgeGate(device, WebRequestTimeoutMs)).InitializeAgeGate();
            return field;
        }
    }

    /// <summary>The boot flow's settings; there are none while no boot flow runs.</summary>
    private static GameBootSettings? bootSettings => BootFlowController.instance.OrNull()?.bootSettings;

    public void setUserBirthday(int day, int month, int year)
    {
        if (bootSettings is { } settings)
            settings.userBirthday =
                year is >= 1 and <= 9999
                && month is >= 1 and <= 12
                && day >= 1
                && day <= DateTime.DaysInMonth(year, month)
                    ? new DateTime(year, month, day)
                    : null;
    }

    public DateTime? getUserBirthday() => bootSettings?.userBirthday;

    public bool validateUserBirthday() => getUserBirthday() is { } birthday && ageGate?.AgeGatePassed(birthday) == true;

    public void clearUserBirthday()
    {
        if (bootSettings is { } settings)
            settings.userBirthday = null;
    }

    public string getCountryInfoString() =>
        $"Age Gate Country Code = {ageGate?.CountryCode}, Minimum Age = {ageGate?.MinimumAge}";

    protected override void OnUpdate() => _ = ageGate;
}
