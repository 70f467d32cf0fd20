using System.Globalization;
using Farreach.Desktop;
using Farreach.Engine.Hosting;

namespace Farreach.Dev.Scripting;

/// <summary>One process of a script: starts the game, plays the steps, and explains a failure.</summary>
public static class ScriptRun
{
    /// <returns>The exit status.</returns>
    public static int Play(Script script, int run, ScriptOptions options)
    {
        // The clock goes on from where the last process on this data directory left it.
        var clockFile = Path.Combine(options.Game.DataDirectory, "script-clock");
        var clock = File.Exists(clockFile)
            ? new VirtualClock(
                DateTimeOffset.Parse(File.ReadAllText(clockFile), CultureInfo.InvariantCulture) + script.TimeAway(run)
            )
            : new VirtualClock();
        var host = new HeadlessHost(options.Game.DataDirectory, clock, options.Game.Seed);
        using var session = new GameSession(options.Game);
        host.DisposeAtShutdown(session);
        using var player = new Player(script.Name, host, session, options) { Run = run };
        try
        {
            player.OpenWindowIfWanted();
            if (script.BootsGame)
                session.Boot();
            (run == 0 ? script.Play : script.Restarts[run - 1])(player);
            host.Dispose();
            player.ThrowOnUnexpectedError();
            File.WriteAllText(clockFile, clock.GetUtcNow().ToString("O"));
            return 0;
        }
        catch (Exception exception)
        {
            player.ExplainFailure(exception);
            return 1;
        }
    }
}
