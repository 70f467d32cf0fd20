using Farreach.Engine.Audio;
using Farreach.Engine.Promises;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Gives a tool scene sound without the game's start-up.</summary>
public sealed class EditorAudioPlayerSoundEngineAdapter : Component
{
    private readonly SoundEngineBackEnd _backEnd = new();

    public IPromise waitForSoundBankLoad() =>
        AutoPromiseTimer.instance.WaitUntil(_ =>
            SoundEngineAudioManager.ready?.getSoundBankLoadState() == BankLoadState.Loaded
        );

    protected override void OnCreate() => _backEnd.Open();

    protected override void OnDisable() => _backEnd.Close();

    protected override void OnDestroy() => _backEnd.Close();
}

/// <summary>Marks a tool scene that should be muted; it has no behaviour of its own.</summary>
public sealed class SoundEngineEditorMuteAudioHandler : Component;
