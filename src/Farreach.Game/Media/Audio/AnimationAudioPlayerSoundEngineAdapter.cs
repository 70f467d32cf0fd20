using System.Collections;
using Farreach.Game.Media.Audio.Elements;
using Farreach.Game.Media.Content;

namespace Farreach.Game.Media.Audio;

/// <summary>Creates the sound manager during start-up and lets the sounds of UI elements play through it.</summary>
public sealed class AnimationAudioPlayerSoundEngineAdapter : ComponentSingleton<AnimationAudioPlayerSoundEngineAdapter>
{
    private readonly SoundEngineBackEnd _backEnd = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupInitializerManager.instance.addInitializer(
            startupInitializer,
            typeof(CoreSystemsManager),
            typeof(OstrelDLCManager)
        );
    }

    protected override void OnDisable() => _backEnd.Close();

    private IEnumerator startupInitializer()
    {
        _backEnd.Open();
        yield break;
    }
}
