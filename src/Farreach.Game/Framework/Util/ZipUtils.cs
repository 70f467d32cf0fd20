using System.IO.Compression;
using System.Text;
using Farreach.Engine.Promises;

namespace Farreach.Game.Framework.Util;

/// <summary>Gzip and Base64, each in a blocking form and in one that runs on a worker.</summary>
public static class ZipUtils
{
    public static byte[] zipStringToBytes(string inputString)
    {
        using var output = new MemoryStream();
        using (var compressor = new GZipStream(output, CompressionMode.Compress))
            compressor.Write(Encoding.UTF8.GetBytes(inputString));
        return output.ToArray();
    }

    public static string unzipBytesToString(byte[] inputBytes)
    {
        using var decompressor = new GZipStream(new MemoryStream(inputBytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        copyTo(decompressor, output);
        // The decompressor takes a stream that ends early for a whole one; the length in the trailer tells them apart.
        if (
            inputBytes.Length > 0
            && (
                inputBytes.Length < sizeof(uint)
                || BitConverter.ToUInt32(inputBytes.AsSpan(^sizeof(uint))) != (uint)output.Length
            )
        )
            throw new InvalidDataException("The gzip stream is truncated.");
        return Encoding.UTF8.GetString(output.ToArray());
    }

    public static string encodeBytesToString(byte[] inputBytes) => Convert.ToBase64String(inputBytes);

    public static byte[] decodeStringToBytes(string inputString) => Convert.FromBase64String(inputString);

    public static IPromise<byte[]> zipStringToBytesAsync(string inputString) =>
        OnWorker(() => zipStringToBytes(inputString), "Failed to zip inputString: ");

    public static IPromise<string> unzipBytesToStringAsync(byte[] inputBytes) =>
        OnWorker(() => unzipBytesToString(inputBytes), "Failed to unzip inputBytes: ");

    public static IPromise<string> encodeBytesToStringAsync(byte[] inputBytes) =>
        OnWorker(() => encodeBytesToString(inputBytes), "Failed to encode inputBytes: ");

    public static IPromise<byte[]> decodeStringToBytesAsync(string inputString) =>
        OnWorker(() => decodeStringToBytes(inputString), "Failed to decode inputString: ");

    public static void copyTo(Stream src, Stream dest) => src.CopyTo(dest, 4096);

    private static IPromise<T> OnWorker<T>(Func<T> work, string failurePrefix) =>
        TaskManager.instance.submitTask(work).Recover(error => throw new NonFatalException(failurePrefix + error));
}
