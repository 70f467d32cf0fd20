/*
 * Runs the sound engine from start-up to teardown. OnStart launches two independent tasks: StartUp
 * loads the initial banks, applies the volumes, sets _isReady, starts the music, then loads the
 * additional banks and opens changeMusicState; FollowLogins switches the volume settings to the
 * user who logs in. Until _isReady is set, and again after OnDestroy, the methods that check it do
 * nothing and return false or null. Sound ids become base names through getEventById, and then
 * engine events with a play_ or stop_ prefix.
 */
using Farreach.Engine.Audio;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using static Farreach.Game.Media.Audio.SoundEngineAudioEvents;

namespace Farreach.Game.Media.Audio;

/// <summary>The one owner of the sound engine: loads the banks, posts events, and steers the music. Quiet until it is ready.</summary>
public sealed partial class SoundEngineAudioManager : ComponentSingleton<SoundEngineAudioManager>
{
    public const string TemplatePath = "Prefabs/SoundEngineAudioManager";

    [Wired]
    public SoundEngine _engine = null!;

    [Wired]
    public string _musicGameParam = null!;

    [Wired]
    public string _sfxGameParam = null!;

    [Wired]
    public string _playMusicEvent = null!;

    [Wired]
    public string _stopMusicEvent = null!;
    public SoundBank[] _initialBanks = [],
        _additionalBanks = [],
        _remoteBanks = [];

    private bool _isReady,
        _remoteBanksLoaded;
    /// <summary>
    /// The last state that changeMusicState accepted; StartUp sets Main without recording it, so a
    /// first request for Main still goes through.
    /// </summary>
    private string? _currentMusicState;
    /// <summary>
    /// The bank most recently asked for, at start-up or by name; getSoundBankLoadState reports on
    /// it alone.
    /// </summary>
    private SoundBank? soundBankRef;

    /// <summary>
    /// Stricter than existence: an instance whose initial banks are still loading counts as
    /// invalid.
    /// </summary>
    public static new bool instanceValid() => instance is { isReady: true };

    public static new bool instanceInvalid() => !instanceValid();

    /// <summary>The manager while it is ready: <c>SoundEngineAudioManager.ready?.playEvent(id)</c>.</summary>
    public static SoundEngineAudioManager? ready => instanceValid() ? instance : null;
    public bool isReady => _isReady;

    public void playEvent(string? id, SceneObject? emitter = null) => playEventByName(BaseName(id), emitter);

    public void playEventByName(string? name, SceneObject? emitter = null)
    {
        // An unknown id arrives as null and plays nothing; "stg_level_up" posts
        // "play_stg_level_up".
        if (!IsBlank(name))
            postEvent("play_" + name, emitter);
    }

    public bool stopEvent(string? id, SceneObject? emitter = null) => stopEventByName(BaseName(id), emitter);

    public bool stopEventByName(string? name, SceneObject? emitter = null) =>
        !IsBlank(name) && postEvent("stop_" + name, emitter);

    public bool postEvent(string name, SceneObject? emitter = null) =>
        _isReady && _engine.PostEvent(name, OrOwn(emitter)) != 0;

    /// <summary>
    /// Posts to the engine directly because postEvent cannot pass on MusicCallback, which turns the
    /// music's cues into PrepareNextTrack events.
    /// </summary>
    public bool playMusic() => _engine.PostEvent(_playMusicEvent, SceneObject, MusicCallback) != 0;

    public bool stopMusic() => postEvent(_stopMusicEvent);

    public bool changeMusicState(string? state)
    {
        // A refused request is not kept for later: until the additional banks are done the caller
        // gets false and has to ask again. A repeat of the current state is dropped too.
        if (state == null || state == _currentMusicState || !_remoteBanksLoaded)
            return false;
        _currentMusicState = state;
        return setStateValue(Music.Group, state);
    }

    public bool setStateValue(string group, string? value)
    {
        if (!_isReady || IsBlank(group) || IsBlank(value))
            return false;
        _engine.SetState(group, value);
        return true;
    }

    public bool setSwitchValue(string group, string? value, SceneObject? emitter = null)
    {
        if (!_isReady || IsBlank(group) || IsBlank(value))
            return false;
        _engine.SetSwitch(group, value, OrOwn(emitter));
        return true;
    }

    public bool setRtpcValue(string name, float value, SceneObject? emitter = null)
    {
        if (!_isReady || IsBlank(name))
            return false;
        // Set twice, once for the emitter and once with no object, as the volume settings do.
        _engine.SetParameter(name, value, OrOwn(emitter));
        _engine.SetParameter(name, value);
        return true;
    }

    public float? getRtpcValue(string name, SceneObject? emitter = null) =>
        _isReady && !IsBlank(name) ? _engine.GetParameter(name, OrOwn(emitter)) : null;

    /// <summary>
    /// The initial banks are not searched, so their names, like unknown ones, resolve to false.
    /// </summary>
    public IPromise<bool> loadSoundBankAsync(string? name)
    {
        var loaded = new Promise<bool>();
        Load().Forget();
        return loaded;

        async Task Load() => loaded.Resolve(await loadSoundBankAsync(findSoundBankByName(name)));
    }

    public bool unloadSoundBankAsync(string? name)
    {
        if (findSoundBankByName(name) is not { } bank)
            return false;
        _engine.UnloadBank(bank);
        // Says that the bank was found, not that the engine has finished unloading it.
        return true;
    }

    public BankLoadState getSoundBankLoadState() => soundBankRef?.State ?? BankLoadState.NotLoaded;

    protected override void OnStart()
    {
        FollowLogins().Forget();
        StartUp().Forget();
    }

    protected override void OnLateUpdate() => _engine.Update();

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        _engine.Terminate();
        _isReady = false;
        base.OnDestroy();
    }

    private static bool IsBlank([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] string? text) =>
        string.IsNullOrWhiteSpace(text);

    private static string? BaseName(string? id) => id == SoundEngineAudioEvents.UI.none ? null : getEventById(id);

    /// <summary>Reports a cue that the music reached; a cue without a name says nothing.</summary>
    internal static void MusicCallback(string? cue)
    {
        if (!string.IsNullOrEmpty(cue))
            EventBusRef.Bus?.PublishEndOfFrame(new MusicEvent(MusicEventType.PrepareNextTrack, cue));
    }

    private SceneObject OrOwn(SceneObject? emitter) => emitter.OrNull() ?? SceneObject;

    private async Task FollowLogins()
    {
        await Wait.Until(() => IsDestroyed || EventHub.instanceValid());
        if (!IsDestroyed)
            EventHub.instance!.subscribe<SocialUserLoginEvent>(
                this,
                login =>
                {
                    if (login.user is { } user)
                        changeUser(user.userId);
                }
            );
    }

    // The boot flow's controller is made before the bootstrap that makes this manager, so in the game a wait for it
    // here would end at once. A tool scene makes the manager without the game's start-up, and so with no boot flow:
    // there that wait would never end, the manager would never become ready, and every sound would be dropped.
    private async Task StartUp()
    {
        await loadSoundBanksAsync(_initialBanks);
        if (IsDestroyed)
            return;
        applyAudioPreferences();
        // Must precede the calls below, since setStateValue returns false while this is unset. The
        // volumes are sent earlier, so the first sound already plays at the stored level.
        _isReady = true;
        setStateValue(GameplayAudioState.Group, GameplayAudioState.Loading);
        setStateValue(GameUIState.Group, GameUIState.Start);
        playMusic();

        await loadSoundBanksAsync(_additionalBanks);
        // Marks the end of loading the additional banks, even if some failed; those in
        // _remoteBanks are loaded by name instead.
        _remoteBanksLoaded = true;
        setStateValue(Music.Group, Music.Main);
    }

    /// <summary>A bank that fails only stays silent: sound never holds up the game.</summary>
    private Task loadSoundBanksAsync(SoundBank[] banks) => Task.WhenAll(banks.Select(loadSoundBankAsync));

    private async Task<bool> loadSoundBankAsync(SoundBank? bank)
    {
        if (bank == null)
            return false;
        soundBankRef = bank;
        if (bank.State == BankLoadState.Loaded)
            return true;

        _engine.LoadBank(bank);
        // Waits about a frame before looking at the state: 1/60 s at a target of 60, or 0.1 s when
        // the target is below 1, which also avoids dividing by zero.
        await Wait.RealSeconds(Time.TargetFrameRate < 1 ? 0.1 : 1.0 / Time.TargetFrameRate);
        if (bank.State == BankLoadState.WaitingForInitBank)
            _engine.LoadInitBank();
        // Destruction ends the wait as well; the result then depends on the state the bank had
        // reached.
        await Wait.While(() => !IsDestroyed && bank.State is BankLoadState.WaitingForInitBank or BankLoadState.Loading);
        return bank.State == BankLoadState.Loaded;
    }

    /// <summary>
    /// Additional banks win over remote ones of the same name; case is ignored, and null matches
    /// nothing.
    /// </summary>
    private SoundBank? findSoundBankByName(string? name) =>
        _additionalBanks
            .Concat(_remoteBanks)
            .FirstOrDefault(bank => bank.Name.Equals(name, StringComparison.InvariantCultureIgnoreCase));
}
