namespace Farreach.Engine.Assets;

/// <summary>How far a download of the catalogue has come: the bytes fetched so far of the bytes it fetches in all.</summary>
public readonly record struct DownloadStatus(long DownloadedBytes, long TotalBytes);
