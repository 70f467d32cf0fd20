using System.Globalization;
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Framework.Text;

/// <summary>Reads "latitude, longitude", with signs or with hemisphere letters: "12.5, -45.25" or "12.5N 45.25W".</summary>
public static class LatLonParser
{
    public static LatLng ParseLatLonStr(string s) => TryParseLatLonStr(s) ?? throw new FormatException();

    public static LatLng? TryParseLatLonStr(string latLngStr) =>
        latLngStr.Replace(',', ' ').Split(' ', 2) is [var north, var east]
        && TryParseCoord(north, 'n', 's', out var latitude)
        && TryParseCoord(east, 'e', 'w', out var longitude)
            ? new LatLng(latitude, longitude)
            : null;

    public static bool TryParseCoord(string s, char posChar, char negChar, out double parsedVal)
    {
        bool EndsWith(char letter) => s.EndsWith(letter.ToString(), StringComparison.OrdinalIgnoreCase);
        var digits = EndsWith(negChar) || EndsWith(posChar) ? s[..^1] : s;
        // The point is the decimal separator whatever the device's language, as commas have become blanks by now: read
        // in a language whose separator is the comma, "12.5" would be 125. An infinite or not-a-number coordinate is no
        // place, and a move to it would be answered as done.
        var parsed = double.TryParse(digits, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value);
        parsedVal =
            !parsed ? double.NaN
            : EndsWith(negChar) ? -value
            : value;
        return parsed;
    }
}
