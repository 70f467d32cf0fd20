using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Map.World.Models;

namespace Farreach.Game.Services.GameData.Venues;

/// <summary>A scene in which matches are played.</summary>
public sealed record EnvironmentInfo(
    string environmentId,
    string sceneName,
    bool isActive = true,
    bool isDefault = false
)
{
    public EnvironmentInfo(EnvironmentInfoProto? proto)
        : this(proto?.EnvironmentId ?? "", proto?.SceneName ?? "", proto?.Active ?? false, proto?.IsDefault ?? false)
    { }

    /// <summary>The environment of a court of the scripted first-run map, which stands in as the default.</summary>
    public EnvironmentInfo(CourtModelJson court)
        : this(court.environmentId ?? "", court.sceneName ?? "", isActive: true, isDefault: true) => isValid = true;

    /// <summary>The environment of the first-run match.</summary>
    public EnvironmentInfo(FTUESettings settings)
        : this(settings.environmentId, settings.sceneName) => isValid = true;

    /// <summary>Whether a scene is named; the first-run environments count as valid whatever they name.</summary>
    public bool isValid { get; } = isSceneValid(sceneName);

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

    // The active list is rebuilt before the model reports itself ready, so that whoever the report reaches draws
    // from the new environments; the fallback follows the report.
    public void set(GameDataEnvironmentInfoDataUpdate dataUpdateData)
    {
        Replace(dataUpdateData.environments);
        activeValidEnvironments = Records.FindAll(info => info.isActive && info.isValid);
        setModelReady();
        _gotUpdate = true;
        defaultEnvironment = Records.Find(info => info.isDefault);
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
