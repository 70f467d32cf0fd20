using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Venues;

/// <summary>A scene in which matches are played.</summary>
public sealed record EnvironmentInfo(
    string environmentId,
    string sceneName,
    bool isActive = true,
    bool isDefault = false
)
{
    public EnvironmentInfo(EnvironmentInfoProto proto)
        : this(proto.EnvironmentId, proto.SceneName, proto.Active, proto.IsDefault) { }

    public bool isValid => isSceneValid(sceneName);

    public static bool isSceneValid(string? sceneName) => !string.IsNullOrEmpty(sceneName);

    public override string ToString() =>
        $"{GetType().Name}: (env={environmentId},scene={sceneName}{(isActive ? "(ACTIVE)" : "(INACTIVE)")}{(isValid ? "(VALID)" : "(INVALID)")}{(isDefault ? "(DEFAULT)" : "")})";
}

/// <summary>The environments by id, with a default for an unknown one.</summary>
public sealed class EnvironmentDataModel()
    : GameDataTable<string, EnvironmentInfo>(info => info.environmentId, firstWins: true)
{
    protected override string recordsText =>
        $"({Records.Count} entries)\n\tdefaultEnvironment={defaultEnvironmentId.OrNullText()}\n{Records.Joined("\n")}";

    private bool _gotUpdate;

    public List<EnvironmentInfo> activeValidEnvironments { get; private set; } = [];
    public EnvironmentInfo? defaultEnvironment { get; private set; }
    public string? defaultEnvironmentId => defaultEnvironment?.environmentId;
    public string? defaultSceneName => defaultEnvironment?.sceneName;

    public void set(GameDataEnvironmentInfoDataUpdate dataUpdateData)
    {
        Fill(dataUpdateData.environments);
        (activeValidEnvironments, defaultEnvironment, _gotUpdate) = (
            Records.FindAll(info => info.isActive && info.isValid),
            Records.Find(info => info.isDefault),
            true
        );
    }

    public EnvironmentInfo? getEnvironment(string? environmentId) =>
        (string.IsNullOrEmpty(environmentId) ? null : Find(environmentId)) ?? defaultEnvironment;

    public bool hasEnvironmentId(string? environmentId) => Find(environmentId) is not null;

    public EnvironmentInfo? getDefault() => defaultEnvironment;

    public EnvironmentInfo? getRandom() =>
        activeValidEnvironments.Count == 0 ? null : Rng.Pick(activeValidEnvironments);

    public List<EnvironmentInfo> getAllEnvironments() => Records;

    public override bool isModelReady() => _gotUpdate;
}
