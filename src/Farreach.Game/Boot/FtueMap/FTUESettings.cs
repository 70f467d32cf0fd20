using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData.Venues;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>Names one athlete of the first run.</summary>
public sealed record FTUEPlayerSettings(string playerId);

/// <summary>The athletes, the court and the stored map of the first run.</summary>
public sealed class FTUESettings : DataObject
{
    public const string Key = "FTUESettings";

    [Wired]
    public FTUEPlayerSettings worldAvatarPlayer = null!,
        localPlayer = null!,
        opponentPlayer = null!;

    public string environmentId = "",
        sceneName = "",
        FTUEBasketballPlayerTemplateId = "FTUEBasketballPlayerTemplate";

    /// <summary>A <see cref="MapViewDataJson"/> as gzip-compressed text. Only a new player needs it, so it is made on first use.</summary>
    public Lazy<byte[]>? mapTileData { get; init; }

    public byte[]? mapTileDataBytes => mapTileData?.Value;
    public string localPlayerId => localPlayer.playerId;
    public string opponentPlayerId => opponentPlayer.playerId;
    public string worldAvatarPlayerId => worldAvatarPlayer.playerId;
    public EnvironmentInfo environmentInfo => field ??= new(this);

    public IPromise<string> getMapDataJson() =>
        mapTileDataBytes is { Length: > 0 } bytes
            ? ZipUtils.unzipBytesToStringAsync(bytes)
            : Promise<string>.Rejected(new NonFatalException("Empty map tile bytes."));
}
