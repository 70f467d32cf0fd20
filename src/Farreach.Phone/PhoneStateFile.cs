using Newtonsoft.Json;

namespace Farreach.Phone;

/// <summary>
/// Reads one of the phone's files of saved state. A file that cannot be read, or that holds what the phone could never
/// have written, is set aside beside it, and that part of the phone starts afresh.
/// </summary>
internal static class PhoneStateFile
{
    /// <param name="fault">Says what is impossible in a state read from the file, or gives null when nothing is.</param>
    /// <exception cref="IOException">The file cannot be opened, or is a folder.</exception>
    public static T Read<T>(string file, string owner, Func<T, string?> fault)
        where T : class, new()
    {
        if (Directory.Exists(file))
            throw new IOException($"{file} is a folder.");
        if (!File.Exists(file))
            return new();
        string why;
        try
        {
            var state = JsonConvert.DeserializeObject<T>(File.ReadAllText(file));
            var impossible = state is null ? "it holds nothing" : fault(state);
            if (impossible is null)
                return state!;
            why = impossible;
        }
        catch (JsonException exception)
        {
            why = exception.Message;
        }
        var aside = AtomicFile.SetAside(file);
        EngineLog.Warning($"{owner}: {file} is unreadable, set aside as {Path.GetFileName(aside)}: {why}");
        return new();
    }

    /// <summary>
    /// Runs a save of the phone's state. A full or unwritable disk costs that save and a warning, not the caller: the next
    /// save that finds room writes the latest state.
    /// </summary>
    /// <param name="what">Says what was not saved, as "its state was".</param>
    /// <returns>False when the save could not be written.</returns>
    public static bool TrySave(string owner, string what, Action save)
    {
        try
        {
            save();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{owner}: {what} not saved: {exception.Message}");
            return false;
        }
    }
}
