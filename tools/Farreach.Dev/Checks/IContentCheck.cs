namespace Farreach.Dev.Checks;

/// <summary>One lint pass over the content. Passes are discovered, and run with the catalogue filled and the game not started.</summary>
public interface IContentCheck
{
    /// <summary>One line for each problem.</summary>
    IEnumerable<string> FindProblems(Desktop.GameSession session);
}
