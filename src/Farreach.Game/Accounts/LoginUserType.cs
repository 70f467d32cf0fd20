namespace Farreach.Game.Accounts;

/// <summary>Whether a login may create an account. The numbers are stored on the device.</summary>
public enum LoginUserType
{
    UNSET = 0,
    NEW = 1,
    RETURNING = 2,
}
