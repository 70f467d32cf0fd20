using Farreach.Protocol.Link;

namespace Farreach.Server;

/// <summary>The server's settings. Those with a setter may be changed while it runs.</summary>
public sealed class ServerOptions
{
    /// <summary>Allows the "developer" sign-in and the administrative actions.</summary>
    public bool AllowDeveloperActions { get; set; }

    /// <summary>Older clients are told to upgrade.</summary>
    public Version MinimumClientVersion { get; set; } = new(1, 0);

    /// <summary>Dotted, like "1.0". Raising it asks every player to accept the terms again.</summary>
    public string TermsOfServiceVersion { get; set; } = "1.0";

    /// <inheritdoc cref="TermsOfServiceVersion"/>
    public string PrivacyPolicyVersion { get; set; } = "1.0";

    /// <summary>Global settings that replace or add to the game master's. Values are bool, int, long, float or string.</summary>
    public IReadOnlyDictionary<string, object> SettingOverrides { get; set; } = new Dictionary<string, object>();

    /// <summary>A batch of more actions than this is refused whole, before any of it runs.</summary>
    public int LargestBatch { get; set; } = 100;

    /// <summary>
    /// The step counter's reports are refused when they claim a walk faster than this since the last report of their
    /// kind (with the game open, or away), or since the phone was given its token.
    /// </summary>
    public double FastestWalkMetresPerSecond { get; set; } = 12;

    public ClientKeys Keys { get; init; } = new();

    /// <summary>The children who can sign in through the kid-safe service.</summary>
    public IReadOnlyList<SignIn.KidSafeAccount> KidSafeAccounts { get; set; } =
    [new(1001, "junior.hooper", "nothing-but-net")];

    /// <summary>Delivers a text message (number, text). Called on the server's thread.</summary>
    public Action<string, string> SendText { get; set; } = (_, _) => { };

    /// <summary>The geography to serve; by default the town that the seed generates.</summary>
    public Tiles.IMapSource? Map { get; init; }

    /// <summary>Is held while a request is worked on, so that a host on a virtual clock can wait for it.</summary>
    public Func<IDisposable?> ReportBusy { get; init; } = () => null;

    /// <summary>
    /// Passes each request on to the server's threads, at once by default. A host on a virtual clock may pass it on
    /// only once the caller has returned to it, so that the reply always finds its caller waiting.
    /// </summary>
    public Action<Action> HandOver { get; init; } = handOver => handOver();

    /// <summary>Features from outside the server's assembly.</summary>
    public IReadOnlyList<Type> ExtraFeatures { get; init; } = [];

    /// <summary>Receives what can only be a bug. Called on any thread.</summary>
    public Action<string> Error { get; init; } = Console.Error.WriteLine;

    /// <summary>Receives requests that were turned away. Called on any thread.</summary>
    public Action<string> Warning { get; init; } = _ => { };
}
