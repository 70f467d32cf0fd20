/*
 * Starts the game from the command line: the root action opens the window, the audio and the
 * session, then runs frames until the game quits.
 */
using System.CommandLine;
using Farreach.Desktop;
using Farreach.Desktop.Audio;
using Farreach.Desktop.Window;

var root = new RootCommand("Farreach: walk the map, take the courts.")
{
    GameArguments.Data,
    GameArguments.At,
    GameArguments.Map,
    GameArguments.Seed,
    GameArguments.ARRoom,
};

// The version is the game's own, the one that its title page shows.
root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
root.SetAction(line =>
{
    using var errors = new ErrorPrinter(Console.Error);
    var options = GameArguments.Read(line);
    var map = GameSession.ReadMap(options);
    using var host = new WindowHost(options.DataDirectory, options.Seed);
    using var audio = AudioDevice.TryOpen();
    using var session = new GameSession(options, map);
    host.DisposeAtShutdown(session);
    session.Boot();
    host.Run();
    // Usings unwind in reverse, so without this call the session and the audio would be disposed
    // before the host.
    host.Dispose();
});
return GameArguments.Run(root, args);
