using System.Reflection;
using Farreach.Engine.Assets;

namespace Farreach.Desktop;

/// <summary>Puts content, phone and server together on a running engine host. Every host starts the game through it.</summary>
public sealed class GameSession : IDisposable
{
    public GameSession(GameOptions options)
    {
        Options = options;
        Catalogue.AddModules(
            Assembly.Load("Farreach.Game"),
            Assembly.Load("Farreach.Content"),
            Assembly.Load("Farreach.Phone")
        );
        // PENDING: the local server behind Application.Http, and the simulated phone
    }

    public GameOptions Options { get; }

    /// <summary>Opens the first scene.</summary>
    public void Boot() => Scenes.Load("Boot", SceneLoadMode.Single);

    /// <summary>Call after the host has shut down, because the game still talks to the server as it quits.</summary>
    public void Dispose() { }
}
