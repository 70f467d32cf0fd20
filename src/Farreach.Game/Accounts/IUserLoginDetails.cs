namespace Farreach.Game.Accounts;

/// <summary>Who is logged in.</summary>
public interface IUserLoginDetails
{
    string? getUserId();
    string? getUserName();
}
