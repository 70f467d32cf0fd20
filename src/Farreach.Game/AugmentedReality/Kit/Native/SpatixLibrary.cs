namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>The table of named entry points that a build of the AR library hands over.</summary>
public interface ISpatixExports
{
    /// <summary>The entry of that name, or null when this build has none.</summary>
    Delegate? Find(string entryName);
}

/// <summary>
/// The AR library, "Spatix", that tracks, meshes and renders for the kit. The device loads a build of it when it
/// starts; the kit's objects reach it only through named entries, each resolved on its first call.
/// </summary>
public static class SpatixLibrary
{
    public const string Name = "Spatix";

    /// <summary>
    /// The layer for whatever a build of the library draws for itself, such as the world its camera films. The kit's
    /// cameras leave it out, so that only the picture of it shows.
    /// </summary>
    public const string DeviceLayerName = "SpatixDevice";

    private static ISpatixExports? _exports;

    static SpatixLibrary() => FrameLoop.Resetting += () => Load(null);

    /// <summary>Which build is loaded; an entry resolved under an older one resolves again.</summary>
    public static int Generation { get; private set; }

    public static bool IsLoaded => _exports != null;

    /// <summary>Whether the build that was loaded at <paramref name="generation"/> still is, so its handles are good.</summary>
    public static bool StillLoaded(int generation) => _exports != null && generation == Generation;

    public static void Load(ISpatixExports? exports)
    {
        _exports = exports;
        Generation++;
    }

    internal static T Resolve<T>(string entryName)
        where T : Delegate =>
        _exports?.Find(entryName) switch
        {
            T entry => entry,
            null => throw new EntryPointNotFoundException(
                $"Unable to find an entry point named '{entryName}' in '{Name}'."
            ),
            var other => throw new EntryPointNotFoundException(
                $"The entry point '{entryName}' in '{Name}' is a {other.GetType().Name}, not a {typeof(T).Name}."
            ),
        };
}

/// <summary>One entry point of the library, resolved on its first call and kept while the same build is loaded.</summary>
public sealed class SpatixEntry<T>(string name)
    where T : Delegate
{
    private T? _entry;
    private int _generation;

    public string Name { get; } = name;

    public T Call
    {
        get
        {
            if (_entry == null || _generation != SpatixLibrary.Generation)
                (_entry, _generation) = (SpatixLibrary.Resolve<T>(Name), SpatixLibrary.Generation);
            return _entry;
        }
    }
}
