/*
 * Compares the sound names and music tracks that the game refers to with what the sound banks
 * hold, and yields a line for each one that is missing.
 */
using Farreach.Content.Sounds;
using Farreach.Desktop;
using Farreach.Game.Media.Audio;
using Farreach.Server.GameData;

namespace Farreach.Dev.Checks;

/// <summary>Every sound id and stinger has a sound, and every track of the game master a bank that holds it.</summary>
public sealed class SoundCheck : IContentCheck
{
    public IEnumerable<string> FindProblems(GameSession session)
    {
        var banks = GameSounds.AllBanks();
        // GetRawConstantValue reads constants only, so a public field here that is not a const
        // would make the check throw.
        var stingers = typeof(SoundEngineAudioEvents.Music.Stingers)
            .GetFields()
            .Select(field => (string)field.GetRawConstantValue()!);
        // Except works on sets: besides the empty name and the none entry it drops repeats, so a
        // sound used by several events is reported once.
        var used = SoundEngineAudioEvents
            .GenerateEventsMap()
            .Values.Concat(stingers)
            .Except(["", SoundEngineAudioEvents.UI.none]);
        foreach (var name in used.Except(banks.SelectMany(bank => bank.Sounds, (_, sound) => sound.Name)))
            yield return $"sound {name}: in no bank";
        // Bank and track must match together: a track that sits in a different bank from the one
        // its row names is a problem.
        foreach (var track in PresentationTable.Music)
            if (
                !banks.Any(bank =>
                    bank.Name == track.SoundBankId && bank.Music.Any(piece => piece.Name == track.TrackId)
                )
            )
                yield return $"track {track.TrackId}: not in the bank {track.SoundBankId}";
    }
}
