using System.Collections;
using Farreach.Engine.Audio;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Volume fades of an audio source, as routines that take one step a frame.</summary>
public static class AudioFader
{
    public static IEnumerator FadeOut(AudioSource source, float fadeTime, bool clearClip = true)
    {
        yield return FadeDown(source, fadeTime, 0);
        source.Volume = 0;
        source.Stop();
        if (clearClip)
            source.Clip = null;
    }

    public static IEnumerator FadeIn(AudioSource source, float fadeTime, float endVolume)
    {
        source.Volume = 0;
        source.Play();
        yield return FadeUp(source, fadeTime, endVolume);
        source.Volume = endVolume;
    }

    public static IEnumerator FadeDown(AudioSource source, float fadeTime, float endVolume) =>
        Fade(source, fadeTime, endVolume, -1);

    public static IEnumerator FadeUp(AudioSource source, float fadeTime, float endVolume) =>
        Fade(source, fadeTime, endVolume, 1);

    // A fade of no or negative length would divide by zero or step away from its end, and a volume aimed above the
    // source's highest would never be reached: either way the routine would run for ever.
    private static IEnumerator Fade(AudioSource source, float fadeTime, float endVolume, int direction)
    {
        var rate = (endVolume - source.Volume) / Math.Max(fadeTime, 1e-6f);
        while ((Maths.Clamp01(endVolume) - source.Volume) * direction > 0)
        {
            source.Volume += rate * Time.DeltaTime;
            yield return null;
        }
    }
}
