/*
 * Checks the samples of every clip in the game's sound banks for loudness, centring and clicks,
 * taking a clip name once even if several banks hold it.
 */
using Farreach.Content.Sounds;

namespace Farreach.Game.Tests.Media.Audio;

public sealed class SoundContentTests
{
    [Fact]
    public void Every_clip_is_audible_centred_and_starts_and_ends_without_a_click()
    {
        var banks = GameSounds.AllBanks();
        var oneShots = banks
            .SelectMany(bank => bank.Sounds)
            .Where(sound => !sound.Loop)
            .SelectMany(sound => sound.Clips)
            .ToHashSet();
        Assert.All(
            banks.SelectMany(bank => bank.Clips).DistinctBy(clip => clip.Name),
            clip =>
            {
                var samples = clip.Samples;
                var (first, last) = (samples[0], samples[^1]);
                // A one-shot meets silence at both ends, so its louder end counts. A loop meets
                // only itself: running from 0.5 back to 0.5 leaves an edge of 0.
                var edge = oneShots.Contains(clip)
                    ? Math.Max(MathF.Abs(first), MathF.Abs(last))
                    : MathF.Abs(first - last);
                Assert.True(samples.Average(sample => sample * sample) > 1e-5, $"{clip.Name} is silent");
                Assert.True(MathF.Abs(samples.Average()) < 0.01, $"{clip.Name} is off centre");
                Assert.True(edge < 0.06, $"{clip.Name} clicks by {edge}");
            }
        );
    }
}
