using Corvane.Platform.Auth.Token;
using Google.Protobuf;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>
/// A token that one of the maker's apps left on the device. They all read this JSON, so its names are fixed, and each
/// text is written as a string: one that a reading lacked is empty.
/// </summary>
public sealed record SharedLoginToken(
    string? AccountName,
    string? RawLoginTokenBase64,
    string? AuthProviderId,
    string? CreatedByAppKey,
    long ExpirationTimeMs,
    long CreationTimeMs
)
{
    public string? AccountName { get; init; } = AccountName ?? "";
    public string? RawLoginTokenBase64 { get; init; } = RawLoginTokenBase64 ?? "";
    public string? AuthProviderId { get; init; } = AuthProviderId ?? "";
    public string? CreatedByAppKey { get; init; } = CreatedByAppKey ?? "";
    public long ExpirationTimeMs { get; init; } = ExpirationTimeMs;
    public long CreationTimeMs { get; init; } = CreationTimeMs;

    /// <summary>The credential that the server takes.</summary>
    /// <exception cref="FormatException">The token is not Base64.</exception>
    public CorvaneSharedLoginProto ToCredential(string deviceId) =>
        new() { Token = ByteString.FromBase64(RawLoginTokenBase64 ?? ""), DeviceId = deviceId };

    public override string ToString() => $"{nameof(SharedLoginToken)} of {CreatedByAppKey}";
}
