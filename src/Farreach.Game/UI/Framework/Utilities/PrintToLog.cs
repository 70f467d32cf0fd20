namespace Farreach.Game.UI.Framework.Utilities;

/// <summary>A binding for tracing view states while authoring; in the game it prints nothing.</summary>
public sealed class PrintToLog : Component
{
    public string message = "";
    public bool info,
        warning,
        error;

    public void Print() { }
}
