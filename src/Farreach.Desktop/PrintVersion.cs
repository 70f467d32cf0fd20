using System.CommandLine;
using System.CommandLine.Invocation;
using Farreach.Game.Framework.Startup;

namespace Farreach.Desktop;

/// <summary>Prints the game's version, as the title page shows it.</summary>
internal sealed class PrintVersion : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(BuildConstants.Version);
        return 0;
    }
}
