using System.CommandLine;
using Farreach.Desktop;
using Farreach.Engine.Hosting;

var root = new RootCommand("Farreach: walk the map, take the courts.")
{
    GameArguments.Data,
    GameArguments.At,
    GameArguments.Map,
    GameArguments.Seed,
};
root.SetAction(line =>
{
    var options = GameArguments.Read(line);
    // PENDING: the window host in place of the bare one, running until the window closes
    using var host = new EngineHost(options.DataDirectory, TimeProvider.System, options.Seed);
    using var session = new GameSession(options);
    session.Boot();
    host.Dispose();
});
return GameArguments.Run(root, args);
