/*
 * Defines the `sounds` command, whose action gathers clips from the game's banks, writes those
 * matching a filter as WAV files and prints measurements of each.
 */
using System.CommandLine;
using Farreach.Content.Sounds;
using Farreach.Engine.Audio;

namespace Farreach.Dev.Sounds;

/// <summary>Writes every clip of the game to a WAV file, so that it can be heard and measured without playing.</summary>
public static class SoundRenderer
{
    public static Command Command()
    {
        var directory = new Argument<DirectoryInfo>("dir");
        // The default makes this argument optional, and GetRequiredValue returns it when none is
        // given.
        var filter = new Argument<string>("filter") { DefaultValueFactory = _ => "" };
        var command = new Command("sounds", "Renders every sound and piece of music to WAV files")
        {
            directory,
            filter,
        };
        command.SetAction(arguments =>
            Render(arguments.GetRequiredValue(directory), arguments.GetRequiredValue(filter))
        );
        return command;
    }

    private static void Render(DirectoryInfo directory, string filter)
    {
        directory.Create();
        // Clips sharing a name would share a file, so only the first is kept; the match is
        // case-sensitive.
        foreach (
            var clip in GameSounds
                .AllBanks()
                .SelectMany(bank => bank.Clips)
                .DistinctBy(clip => clip.Name)
                .Where(clip => clip.Name.Contains(filter))
        )
        {
            WavFile.Write(Path.Combine(directory.FullName, clip.Name + ".wav"), clip.Samples);
            // Ten times the log of the mean square equals twenty times that of the RMS: a constant
            // 0.5 gives 0.25, about -6.0 dB, and silence gives negative infinity.
            var loudness = 10 * Math.Log10(clip.Samples.Average(sample => sample * sample));
            Console.WriteLine(
                $"{clip.Name, -46} {clip.Length, 5:F2} s  peak {clip.Samples.Max(MathF.Abs):F2}  rms {loudness:F1} dB"
            );
        }
    }
}
