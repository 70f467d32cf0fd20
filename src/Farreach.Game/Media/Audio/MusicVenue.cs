using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData.Venues;

namespace Farreach.Game.Media.Audio;

/// <summary>A track of a playlist; it has no name before the first bank has loaded.</summary>
public readonly record struct MusicTrack(string? TrackName, string? BankName, bool BankLoaded);

/// <summary>The playlist of one place, which keeps the bank of the next track loaded ahead.</summary>
public sealed class MusicVenue
{
    private MusicTrack _currentTrack,
        _nextTrack;
    private List<MusicInfo> _availableMusicTracks = [];
    private int _currentIndex;
    private bool _currentlyLoadingBank;

    /// <summary>Keeps the list itself, and drops from it a track whose bank fails to load.</summary>
    public void SetAvailableMusicTracks(List<MusicInfo> trackList, bool shuffleMusic)
    {
        _availableMusicTracks = trackList;
        if (shuffleMusic)
            Shuffle(trackList);
    }

    /// <summary>Moves on to the next track if its bank is there, and starts loading the one after it.</summary>
    public MusicTrack GetCurrentMusicTrack()
    {
        if (_nextTrack.BankLoaded)
            _currentTrack = _nextTrack;
        GetReadyForNextMusicTrack(_currentIndex);
        return _currentTrack;
    }

    public void GetReadyForNextMusicTrack(int index)
    {
        if (!_currentlyLoadingBank)
            LoadMusicBank(index);
    }

    public static void Shuffle(List<MusicInfo> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var other = SoundRandom.Range(i, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }

    // A bank that failed to load takes its track off the list, so the index may point one past the end, or at an empty
    // list: counted round, it stays on the list, where indexing past its end would throw at every request.
    public void LoadMusicBank(int index)
    {
        if (_availableMusicTracks.Count == 0)
            return;
        index %= _availableMusicTracks.Count;
        var track = _availableMusicTracks[index];
        _nextTrack = _nextTrack with { TrackName = track.trackId, BankName = track.soundBankId };
        if (SoundEngineAudioManager.ready is not { } sound)
            return;
        (_nextTrack, _currentlyLoadingBank) = (_nextTrack with { BankLoaded = false }, true);
        // A bank that is not there answers false: its track is passed over this time round and stays on the list.
        sound
            .loadSoundBankAsync(track.soundBankId)
            .Done(
                loaded =>
                    (_nextTrack, _currentlyLoadingBank, _currentIndex) = (
                        _nextTrack with
                        {
                            BankLoaded = loaded,
                        },
                        false,
                        _currentIndex + 1 < _availableMusicTracks.Count ? _currentIndex + 1 : 0
                    ),
                _ =>
                {
                    _availableMusicTracks.Remove(track);
                    _currentlyLoadingBank = false;
                }
            );
    }
}
