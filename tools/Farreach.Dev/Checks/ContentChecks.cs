/*
 * Runs the content checks found in this assembly under a headless host, and turns what they find
 * into printed lines and an exit code.
 */
using System.CommandLine;
using Farreach.Desktop;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;

namespace Farreach.Dev.Checks;

/// <summary>The <c>check</c> command. The game skips missing content in silence; this is where it becomes loud.</summary>
public static class ContentChecks
{
    public static Command Command()
    {
        var command = new Command("check", "Prove that every reference in the content resolves");
        command.SetAction(_ => RunAll());
        return command;
    }

    private static int RunAll()
    {
        using var host = new HeadlessHost();
        using var session = new GameSession(new GameOptions(Application.DataDirectory));
        var checks = Discovery.CreateAll<IContentCheck>(typeof(ContentChecks).Assembly);
        // Checks may yield lazily, so ToList must finish them before host.Errors is read below.
        // Distinct compares lines that already carry the check's name, so the same problem found
        // by two checks stays twice.
        var problems = checks
            .SelectMany(check => check.FindProblems(session).Select(problem => $"{check.GetType().Name}: {problem}"))
            .Distinct()
            .ToList();
        problems.AddRange(host.Errors.Select(error => error.ToString()));
        problems.ForEach(Console.WriteLine);
        Console.WriteLine(
            $"{checks.Count} checks over {Catalogue.Keys.Count()} catalogue entries found {problems.Count} problems."
        );
        // The host's errors are in the list too, so they alone are enough for exit code 1.
        return problems.Count == 0 ? 0 : 1;
    }
}
