/*
 * Keeps the music and effects volumes in Preferences and sends them to the sound engine as two
 * parameters. The volume setters store a value and send it at once, while muting and ducking only
 * send another level, so the stored value is still there to restore from. Keys depend on the
 * current user, whom changeUser sets before it sends that user's volumes. isMusicTemporarilyMuted
 * and sfxVolumeState remember which temporary level is in force.
 */
namespace Farreach.Game.Media.Audio;

/// <summary>The level that effects play at, as a share of the stored volume.</summary>
public enum SfxVolumeState
{
    Normal,
    Ducked,
    Muted,
}

public sealed partial class SoundEngineAudioManager
{
    public const string KEY_MUSIC_SETTING = "musicSetting";
    public const string KEY_SFX_SETTING = "sfxSetting";
    private const float sfxOnVolumeLevel = 1;
    private const float sfxOnVolumeLevelWhenDucked = 0.2f;
    private const float sfxOnVolumeLevelWhenMuted = 0;

    private string? userId;
    private bool isMusicTemporarilyMuted;
    private SfxVolumeState sfxVolumeState;

    public float MusicVolume
    {
        get => Preferences.GetFloat(getPlayerPrefUserKey(KEY_MUSIC_SETTING), 1);
        set => Store(KEY_MUSIC_SETTING, _musicGameParam, value);
    }

    public float SfxsVolume
    {
        get => Preferences.GetFloat(getPlayerPrefUserKey(KEY_SFX_SETTING), 1);
        set => Store(KEY_SFX_SETTING, _sfxGameParam, value);
    }

    /// <summary>
    /// For user "42" the music key is "42.musicSetting"; with no user it is "common.musicSetting".
    /// </summary>
    public string getPlayerPrefUserKey(string setting) =>
        IsBlank(userId) ? getPlayerPrefCommonKey(setting) : $"{userId}.{setting}";

    public string getPlayerPrefCommonKey(string setting) => $"common.{setting}";

    public void applyAudioPreferences()
    {
        _engine.SetParameter(_musicGameParam, MusicVolume);
        _engine.SetParameter(_sfxGameParam, SfxsVolume);
    }

    public bool isMusicOn() => MusicVolume > 0;

    public bool isSfxOn() => SfxsVolume > 0;

    /// <summary>
    /// The setter sends the volume itself; clearing the flag keeps a later restoreMutedMusic from
    /// sending anything.
    /// </summary>
    public void setMusicState(bool on) => (MusicVolume, isMusicTemporarilyMuted) = (on ? 1 : 0, false);

    public void setSfxState(bool on) =>
        (SfxsVolume, sfxVolumeState) = on ? (1, SfxVolumeState.Normal) : (0, SfxVolumeState.Muted);

    public void resetCommonSettings()
    {
        // With no user the common keys are the ones in use, so they are kept.
        if (IsBlank(userId))
            return;
        Preferences.DeleteKey(getPlayerPrefCommonKey(KEY_MUSIC_SETTING));
        Preferences.DeleteKey(getPlayerPrefCommonKey(KEY_SFX_SETTING));
        Preferences.Save();
    }

    /// <summary>
    /// A factor, not a level: changeSfxState multiplies it by the stored volume, so Ducked at a
    /// stored 0.5 sends 0.2 * 0.5 = 0.1.
    /// </summary>
    public float getSfxVolumeBasedOnState() =>
        !isSfxOn()
            ? 0
            : sfxVolumeState switch
            {
                SfxVolumeState.Normal => sfxOnVolumeLevel,
                SfxVolumeState.Ducked => sfxOnVolumeLevelWhenDucked,
                _ => sfxOnVolumeLevelWhenMuted,
            };

    public void muteMusic()
    {
        // Mutes do not nest: a second call returns here, and one restoreMutedMusic ends them all.
        if (isMusicTemporarilyMuted || !isMusicOn())
            return;
        isMusicTemporarilyMuted = true;
        _engine.SetParameter(_musicGameParam, 0);
    }

    public void restoreMutedMusic()
    {
        if (isMusicTemporarilyMuted)
            _engine.SetParameter(_musicGameParam, MusicVolume);
        isMusicTemporarilyMuted = false;
    }

    public void muteSFX()
    {
        if (isSfxOn())
            changeSfxState(SfxVolumeState.Muted);
    }

    public void restoreMutedSFX()
    {
        if (isSfxOn() && sfxVolumeState == SfxVolumeState.Muted)
            changeSfxState(SfxVolumeState.Normal);
    }

    public void duckSfx()
    {
        if (isSfxOn())
            changeSfxState(SfxVolumeState.Ducked);
    }

    public void restoreDuckedSfx() => changeSfxState(SfxVolumeState.Normal);

    private void changeUser(string? newUserId)
    {
        if (newUserId == userId)
            return;
        // Must come first, because the volume getters build their keys from userId.
        userId = newUserId;
        applyAudioPreferences();
    }

    private void changeSfxState(SfxVolumeState state)
    {
        sfxVolumeState = state;
        // Scaled by the stored volume, so that ending a duck or a mute gives back the player's level and not full volume.
        _engine.SetParameter(_sfxGameParam, getSfxVolumeBasedOnState() * SfxsVolume);
    }

    private void Store(string setting, string parameter, float volume)
    {
        Preferences.SetFloat(getPlayerPrefUserKey(setting), volume);
        // The common copy holds the last volume set by whichever user, and is what the getters
        // read while no user is known.
        Preferences.SetFloat(getPlayerPrefCommonKey(setting), volume);
        _engine.SetParameter(parameter, volume);
        Preferences.Save();
    }
}
