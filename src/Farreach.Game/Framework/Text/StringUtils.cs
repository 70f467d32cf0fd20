/*
 * Formats byte counts by repeated division by 1024 and cuts arrays into batches.
 */
namespace Farreach.Game.Framework.Text;

/// <summary>Byte-size texts and the batching of identifier lists.</summary>
public static class StringUtils
{
    private static readonly string[] sizeLabels = ["B", "KB", "MB", "GB", "TB"];

    public static string getByteString(int byteSize) => toByteString(byteSize);

    /// <summary>
    /// Reinterprets the bits, so -1 becomes 2^64 - 1 and is shown in TB.
    /// </summary>
    public static string toByteString(long byteSize) => toByteString(unchecked((ulong)byteSize));

    public static string toByteString(uint byteSize) => toByteString((ulong)byteSize);

    public static string toByteString(ulong byteSize)
    {
        var (unit, fraction) = (0, 0.0);
        for (; byteSize > 1023 && unit < sizeLabels.Length - 1; unit++)
        {
            // Holds the last division's remainder alone: 1536 becomes 1 + 0.5, "1.5KB".
            fraction = byteSize % 1024 / 1024.0;
            byteSize /= 1024;
        }
        return $"{byteSize + fraction:0.##}{sizeLabels[unit]}";
    }

    /// <summary>
    /// The last batch may be shorter: five items in twos give 2, 2 and 1.
    /// </summary>
    public static string[][] batchStringArrays(string[] array, int batchSize) => [.. array.Chunk(batchSize)];
}
