using System.Runtime.InteropServices;

namespace Farreach.Game.Media.Localization;

/// <summary>
/// The order in which a reader sorts names ("amy", "Amy", "Bob", "Émile", "eve"), from the system's collation tables.
/// </summary>
/// <remarks>
/// The program runs in invariant globalization mode, so that no screen, saved file or server order follows the
/// machine's language settings; its own culture-aware comparisons then go by the characters' codes. The tables are
/// therefore opened here, for this one order alone. Without them the order falls back to the characters' codes and the
/// log says so once.
/// </remarks>
public sealed unsafe class CultureOrder : IComparer<string>
{
    private static readonly Lazy<CultureOrder> _instance = new(() => new CultureOrder());

    private nint _collator;
    private delegate* unmanaged<nint, char*, int, char*, int, int> _compare;

    private CultureOrder()
    {
        // The library's symbols carry its version, unless it was built without; the newest one installed is taken.
        for (var version = 99; version >= 50 && _collator == 0; version--)
            if (NativeLibrary.TryLoad($"libicui18n.so.{version}", out var library))
                _ = Bind(library, $"_{version}") || Bind(library, "");
        if (_collator == 0)
            EngineLog.Warning("CultureOrder: no collation tables found; names are sorted by their characters' codes.");
    }

    /// <summary>The one order of the process.</summary>
    public static CultureOrder Instance => _instance.Value;

    /// <summary>Whether the system's tables give the order, rather than the characters' codes.</summary>
    public bool IsCultureAware => _collator != 0;

    private bool Bind(nint library, string suffix)
    {
        if (
            !NativeLibrary.TryGetExport(library, "ucol_open" + suffix, out var open)
            || !NativeLibrary.TryGetExport(library, "ucol_strcoll" + suffix, out var compare)
        )
            return false;
        var status = 0;
        nint collator;
        // The root locale: the order that every language starts from.
        fixed (byte* root = "\0"u8)
            collator = ((delegate* unmanaged<byte*, int*, nint>)open)(root, &status);
        if (collator == 0 || status > 0)
            return false;
        _collator = collator;
        _compare = (delegate* unmanaged<nint, char*, int, char*, int, int>)compare;
        return true;
    }

    public int Compare(string? x, string? y)
    {
        if (x is null || y is null)
            return x is null ? (y is null ? 0 : -1) : 1;
        if (_collator == 0)
            return string.CompareOrdinal(x, y);
        fixed (
            char* left = x,
                right = y
        )
            return _compare(_collator, left, x.Length, right, y.Length);
    }
}
