using Farreach.Engine.Audio;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>One sound of a UI element, played through the back ends that were registered when it started.</summary>
public sealed class AnimationAudioPlayer : Component
{
    private static readonly List<IAudioPlayerBase> audioPlayers = [];

    public AudioClip[]? audioClips;

    [StringId]
    public string? audioClipId;
    public bool loop,
        doNotInterrupt;
    public float fadeInTime,
        fadeOutTime,
        customVolume = 1;

    /// <summary>For animations: the sound plays when this turns true and fades when it turns false.</summary>
    public bool play;

    private readonly List<AudioPlayerPlugin> audioPlugIns = [];
    private bool lastPlay;

    /// <summary>A template for a short sound that always plays to its end.</summary>
    public static Template<AnimationAudioPlayer> OneShot(string id) =>
        new(() =>
            new SceneObject(id).AddComponent(new AnimationAudioPlayer { audioClipId = id, doNotInterrupt = true })
        );

    public static void addAudioPlayer(IAudioPlayerBase player)
    {
        if (!audioPlayers.Contains(player))
            audioPlayers.Add(player);
    }

    public static void removeAudioPlayer(IAudioPlayerBase player) => audioPlayers.Remove(player);

    public static T? getAudioPlayer<T>()
        where T : class => audioPlayers.OfType<T>().FirstOrDefault();

    public void playClip()
    {
        if (Enabled)
            audioPlugIns.ForEach(plugIn => plugIn.playClip());
    }

    public void fadeOut()
    {
        if (!doNotInterrupt)
            audioPlugIns.ForEach(plugIn => plugIn.fadeOut());
    }

    protected override void OnStart() =>
        audioPlugIns.AddRange(audioPlayers.Select(player => player.createPlugin(this)));

    protected override void OnUpdate()
    {
        if (play == lastPlay)
            return;
        lastPlay = play;
        if (play)
            playClip();
        else
            fadeOut();
    }

    protected override void OnDestroy()
    {
        audioPlugIns.ForEach(plugIn => plugIn.cleanup());
        audioPlugIns.Clear();
    }
}
