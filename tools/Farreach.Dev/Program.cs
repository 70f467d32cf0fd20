/*
 * Builds one command line from the tool's separate commands, each made by its own factory, and
 * runs the one the arguments name.
 */
using System.CommandLine;
using Farreach.Desktop;
using Farreach.Dev.Checks;
using Farreach.Dev.Mutants;
using Farreach.Dev.Scripting;
using Farreach.Dev.Soak;
using Farreach.Dev.Sounds;

var root = new RootCommand("Farreach's developer tool")
{
    ScriptCommands.Journey(),
    ScriptCommands.Gallery(),
    ScriptCommands.Bench(),
    ScriptCommands.Run(),
    SoakCommand.Create(),
    ContentChecks.Command(),
    MutantsCommand.Create(),
    SoundRenderer.Command(),
};
// The returned value becomes the process's exit code, which calling scripts can test.
return GameArguments.Run(root, args);
