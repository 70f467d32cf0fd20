/*
 * Holds the boot flow's record in private fields, which Json.NET turns into a single preferences
 * entry. A value set through a property goes to Store, which assigns the field and calls
 * writePreferences; that serializes the whole record and, if the text is new, announces it through
 * the boot flow controller and saves it. Finished steps share one integer with a bit for each
 * BootStep, and the step methods read and change it through Bit.
 */
using System.Globalization;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.Json;
using Newtonsoft.Json;

namespace Farreach.Game.Boot.Flow;

/// <summary>What the device remembers between starts: the login, the consents and the finished steps. Every setter stores it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GameBootSettings
{
    public const string BOOT_SETTINGS_KEY = "BootSettings";

    /// <summary>
    /// The short keys are the stored format: if one is renamed, records already on a device load
    /// without that value.
    /// </summary>
    [JsonProperty("saf")]
    private bool _skipAllFTUE;

    [JsonProperty("ut")]
    private LoginUserType _loginUserType;

    /// <summary>
    /// Stays Invalid when a stored record lacks this key, since the initializer runs before the
    /// fields are filled.
    /// </summary>
    [JsonProperty("lt")]
    private LoginType _loginType = LoginType.Invalid;

    [JsonProperty("du")]
    private string? _devTokenUserName;

    [JsonProperty("fc")]
    private bool _useFakeConditioningData;

    [JsonProperty("stg")]
    private int _ftueStepsCompleteMask;

    [JsonProperty("bd")]
    private string? _userBirthdayString;

    [JsonProperty("ch")]
    private bool _isChild;

    [JsonProperty("pn")]
    private bool _acceptsPushNotifications;

    [JsonProperty("em")]
    private bool _acceptsEmails;

    [JsonProperty("klxn")]
    private bool _acceptsKlxNotifications;

    [JsonProperty("tos")]
    private bool _acceptsTOS;
#pragma warning disable CS0169 // Nothing reads it, but a stored record keeps it.
    [JsonProperty("pp")]
    private bool _acceptsPrivacyPolicy;
#pragma warning restore CS0169
    [JsonProperty("rfc")]
    private string? _referralCode;

    [JsonProperty("sl")]
    private bool _sharedLoginFeatureEnabled;

    /// <summary>
    /// With true the new record is written at once; with false it is only announced, and reaches
    /// the preferences with the next write.
    /// </summary>
    public GameBootSettings(bool saveImmediately)
    {
        if (saveImmediately)
            writePreferences();
        else
            BootFlowController.instance?.sendBootSettingsUpdated();
    }

    /// <summary>
    /// Used for loading: the public constructor would announce a record, or even store one, before
    /// the loaded values are in.
    /// </summary>
    [JsonConstructor]
    private GameBootSettings() { }

    /// <summary>
    /// Null without a boot flow, and Json.NET then falls back on its default settings.
    /// </summary>
    public static JsonSerializerSettings? jsonSerializerSettings =>
        BootFlowController.instanceValid() ? JsonService.getJsonSerializerSettings() : null;

    public bool skipAllFTUE
    {
        get => _skipAllFTUE;
        set => Store(out _skipAllFTUE, value);
    }
    public LoginUserType loginUserType
    {
        get => _loginUserType;
        set => Store(out _loginUserType, value);
    }
    public LoginType loginType
    {
        get => _loginType;
        set => Store(out _loginType, value);
    }
    public string? devTokenUserName
    {
        get => _devTokenUserName;
        set => Store(out _devTokenUserName, value);
    }
    public bool acceptsPushNotifications
    {
        get => _acceptsPushNotifications;
        set => Store(out _acceptsPushNotifications, value);
    }
    public bool acceptsEmails
    {
        get => _acceptsEmails;
        set => Store(out _acceptsEmails, value);
    }
    public bool acceptsKlxNotifications
    {
        get => _acceptsKlxNotifications;
        set => Store(out _acceptsKlxNotifications, value);
    }
    public bool acceptsTOS
    {
        get => _acceptsTOS;
        set => Store(out _acceptsTOS, value);
    }
    public string? referralCode
    {
        get => _referralCode;
        set => Store(out _referralCode, value);
    }
    public bool isChild
    {
        get => _isChild;
        set => Store(out _isChild, value);
    }
    public bool sharedLoginFeatureEnabled
    {
        get => _sharedLoginFeatureEnabled;
        set => Store(out _sharedLoginFeatureEnabled, value);
    }

    /// <summary>Stored, but never in force in this build.</summary>
    public bool useFakeConditioningData
    {
        get => false;
        set => Store(out _useFakeConditioningData, value);
    }

    public DateTime? userBirthday
    {
        // Missing and unreadable text both make TryParse fail, and so give null.
        get => DateTime.TryParse(_userBirthdayString, CultureInfo.InvariantCulture, out var date) ? date : null;
        // The invariant format reads back the same under any device language, but keeps whole
        // seconds only.
        set => Store(out _userBirthdayString, value?.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Setting true writes at once; no flag is kept, and false does nothing.
    /// </summary>
    public bool isDirty
    {
        set
        {
            if (value)
                writePreferences();
        }
    }

    public bool hasBirthday => userBirthday is not null;
    public bool hasDevTokenUserName => !string.IsNullOrWhiteSpace(_devTokenUserName);
    public bool hasReferralCode => !string.IsNullOrWhiteSpace(_referralCode);
    public bool isNewUser => _loginUserType == LoginUserType.NEW;
    public bool isReturningUser => _loginUserType == LoginUserType.RETURNING;
    /// <summary>
    /// IsDefined turns away a stored number that no LoginType member has, which an enum field can
    /// still hold.
    /// </summary>
    public bool isRealLogin => Enum.IsDefined(_loginType) && _loginType is not (LoginType.Invalid or LoginType.Guest);

    private static IEnumerable<BootStep> AllSteps => Enum.GetValues<BootStep>().Where(step => step != BootStep.UNSET);

    public static string getFTUEStepBitMaskString(int ftueStepMask) => Convert.ToString(ftueStepMask, 2);

    public bool isFTUEStepComplete(BootStep step) => (_ftueStepsCompleteMask & Bit(step)) != 0;

    public void setFTUEStepComplete(BootStep step, bool isComplete)
    {
        // XOR flips the bit, so it is right only when the state differs: mask 0101 with bit 0010
        // gives 0111, and a second flip would clear it again.
        if (isFTUEStepComplete(step) != isComplete)
            Store(out _ftueStepsCompleteMask, _ftueStepsCompleteMask ^ Bit(step));
    }

    /// <summary>
    /// The list of open steps is built before the first bit changes. Each step is stored on its
    /// own, so five open steps mean five writes.
    /// </summary>
    public void setAllFTUEStepsComplete() =>
        getAllNotCompletedFTUESteps().ForEach(step => setFTUEStepComplete(step, true));

    public void clearAllFTUESteps() => Store(out _ftueStepsCompleteMask, 0);

    public List<BootStep> getAllCompletedFTUESteps() => [.. AllSteps.Where(isFTUEStepComplete)];

    public List<BootStep> getAllNotCompletedFTUESteps() => [.. AllSteps.Except(getAllCompletedFTUESteps())];

    /// <summary>Stores and announces the record, unless the stored text says the same already.</summary>
    public void writePreferences()
    {
        var text = JsonConvert.SerializeObject(this, jsonSerializerSettings);
        // Comparing the whole text spares a save and an announcement when a setter is given the
        // value already held.
        if (text == Preferences.GetString(BOOT_SETTINGS_KEY))
            return;
        BootFlowController.instance?.sendBootSettingsUpdated();
        Preferences.SetString(BOOT_SETTINGS_KEY, text);
        Preferences.Save();
    }

    public override string ToString() => GetType().Name;

    /// <summary>
    /// A step of value 3 gives 1 &lt;&lt; 3 = 8. C# uses only the low five bits of the shift, so
    /// values must stay within 0 to 31, or two steps would share a bit.
    /// </summary>
    private static int Bit(BootStep step) => 1 << (int)step;

    private void Store<T>(out T member, T value)
    {
        member = value;
        writePreferences();
    }
}
