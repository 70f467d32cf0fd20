namespace Farreach.Game.Accounts;

/// <summary>The ways to log in. The numbers are stored on the device.</summary>
public enum LoginType
{
    Apple = 0,
    Dev = 1,
    Facebook = 2,
    Google = 3,
    KidSafe = 4,
    Invalid = 5,
    Guest = 6,
    CorvaneSharedToken = 7,
}
