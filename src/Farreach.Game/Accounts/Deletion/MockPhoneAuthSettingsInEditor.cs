namespace Farreach.Game.Accounts.Deletion;

/// <summary>The stand-in screen lock's answers, copied from a developer's settings; the phone's own lock ignores them.</summary>
public static class MockPhoneAuthSettingsInEditor
{
    public static bool UseMockInEditor { get; set; }
    public static float ResponseSeconds { get; set; }
    public static bool HasPhoneAuth { get; set; }
    public static AuthStatus PhoneAuthStatus { get; set; }
}

/// <summary>Hands a developer's screen-lock settings to the library.</summary>
public static class PhoneAuthFactory
{
    public static void SetPhoneAuthSettings(DeleteAccountServiceSettings? settings)
    {
        if (settings is not { mockPhoneAuthSettings: { useMockInEditor: true } mock })
            return;
        MockPhoneAuthSettingsInEditor.UseMockInEditor = true;
        MockPhoneAuthSettingsInEditor.ResponseSeconds = mock.responseSeconds;
        MockPhoneAuthSettingsInEditor.HasPhoneAuth = mock.hasPhoneAuth;
        MockPhoneAuthSettingsInEditor.PhoneAuthStatus = mock.phoneAuthStatus;
    }
}
