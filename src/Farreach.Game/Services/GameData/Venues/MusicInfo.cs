/*
 * Wraps the music track messages of an update and answers, from the table that set fills, which
 * tracks are known, active or fit for a location.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Venues;

/// <summary>A music track and where it may play.</summary>
public sealed class MusicInfo(MusicInfoProto proto)
{
    public string trackId => proto.TrackId;
    public string soundBankId => proto.SoundBankId;
    public bool active => proto.Active;
    /// <summary>
    /// Copied once at construction, whereas the other properties read the message on each call.
    /// </summary>
    public List<ServerMusicLocationType> musicLocations { get; } = [.. proto.MusicLocation];

    public override string ToString() =>
        $"{GetType().Name}: (trackId={trackId})(soundBankId={soundBankId})(active={active})(musicLocations[{musicLocations.Count}]={musicLocations.Joined()})";
}

/// <summary>The music tracks by id.</summary>
public sealed class MusicInfoDataModel() : GameDataTable<string, MusicInfo>(track => track.trackId)
{
    public void set(GameDataMusicInfoDataUpdate data) => Fill(data.musicInfos);

    public List<MusicInfo>? getAllMusicInfos() => RecordsIfReady;

    public MusicInfo? GetMusicInfo(string? trackId) => Find(trackId);

    /// <summary>
    /// An unknown id gives false, just as an inactive track does.
    /// </summary>
    public bool isTrackActive(string? trackId) => Find(trackId)?.active ?? false;

    /// <summary>
    /// A track with no locations never matches; when nothing matches the list is empty, not null.
    /// </summary>
    public List<MusicInfo> getAllActiveTracksForLocation(ServerMusicLocationType location) =>
        Records.FindAll(track => track.active && track.musicLocations.Contains(location));
}
