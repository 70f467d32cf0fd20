namespace Farreach.Dev.Scripting;

/// <summary>Describes one side of the game's state when a script fails. Reports are discovered.</summary>
public interface IFailureReport
{
    string Describe();
}
