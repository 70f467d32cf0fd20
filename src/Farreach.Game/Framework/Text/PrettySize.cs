/*
 * Turns a byte count into text in the largest binary unit whose rounded amount exceeds 1, with
 * plain bytes as the fallback.
 */
namespace Farreach.Game.Framework.Text;

/// <summary>Byte counts in binary units.</summary>
public static class PrettySize
{
    public const long OneKb = 1L << 10;
    public const long OneMb = 1L << 20;
    public const long OneGb = 1L << 30;
    public const long OneTb = 1L << 40;

    public static string ToPrettySize(this int value, int decimalPlaces = 0) =>
        ((long)value).ToPrettySize(decimalPlaces);

    public static string ToPrettySize(this long value, int decimalPlaces = 0)
    {
        double In(long unit) => Math.Round((double)value / unit, decimalPlaces);
        // The test is strict and uses the rounded amount: 1024 reads "1024.00B", while 1536 rounds
        // to 2 and reads "2.00Kb".
        return In(OneTb) > 1 ? $"{In(OneTb)}Tb"
            : In(OneGb) > 1 ? $"{In(OneGb):F2}Gb"
            : In(OneMb) > 1 ? $"{In(OneMb):F2}Mb"
            : In(OneKb) > 1 ? $"{In(OneKb):F2}Kb"
            : $"{In(1):F2}B";
    }
}
