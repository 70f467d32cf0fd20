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
        using (var input = new MemoryStream(Encoding.UTF8.GetBytes(inputString)))
        using (var compressor = new GZipStream(output, CompressionMode.Compress))
            copyTo(input, compressor);
        return output.ToArray();
    }

    public static string unzipBytesToString(byte[] inputBytes)
    {
        using var decompressor = new GZipStream(new MemoryStream(inputBytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        copyTo(decompressor, output);
        // The decompressor takes a stream that ends early, or no stream at all, for a whole one; the length in the
        // trailer tells them apart.
        if (
            inputBytes.Length < sizeof(uint)
            || BitConverter.ToUInt32(inputBytes.AsSpan(^sizeof(uint))) != (uint)output.Length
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

    /// <summary>Copies through a buffer of its own, so that copies on several workers never share one.</summary>
    public static void copyTo(Stream src, Stream dest)
    {
        var buffer = new byte[4096];
        int read;
        while ((read = src.Read(buffer, 0, buffer.Length)) > 0)
            dest.Write(buffer, 0, read);
    }

    private static IPromise<T> OnWorker<T>(Func<T> work, string failurePrefix) =>
        TaskManager.instance.submitTask(work).Recover(error => throw new NonFatalException(failurePrefix + error));
}
