namespace Farreach.Protocol.Link;

/// <summary>An invented person who has an account with each of the outside sign-in providers.</summary>
public sealed record SimulatedAccount(string Name, string Email);

/// <summary>The people whom the phone's account picker offers, and where the picker gets a provider's token for one.</summary>
public static class SimulatedAccounts
{
    /// <summary>
    /// POST the form fields "provider" and "email". The JSON answer has "token" (a JWT), "expires_in" (seconds) and
    /// "code" (the authorization code that Apple's exchange needs beside the token).
    /// </summary>
    public const string TokenPath = "/identity/token";

    public static IReadOnlyList<SimulatedAccount> All { get; } =
    [
        new("Robin Ashgrove", "robin@mail.example"),
        new("Sam Okonta", "sam@mail.example"),
        new("Noor Valdane", "noor@mail.example"),
    ];
}
