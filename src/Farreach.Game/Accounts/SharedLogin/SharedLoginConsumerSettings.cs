namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>
/// A developer's switches for trying the shared login without a sister app. The managers pass none, so in the game
/// they never take effect.
/// </summary>
public sealed class SharedLoginConsumerSettings : DataObject
{
    public bool UseMockSharedLoginToken { get; init; }
    public bool IsMockSharedLoginTokenExpired { get; init; }
    public bool HasAccountCredentials { get; init; } = true;
    public bool ShouldMockLogin { get; init; }
}
