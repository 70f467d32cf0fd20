using Corvane.Platform.Auth.Token;
using Google.Protobuf;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>A token that one of the maker's apps left on the device. They all read this JSON, so its names are fixed.</summary>
public sealed record SharedLoginToken(
    string? AccountName,
    string? RawLoginTokenBase64,
    string? AuthProviderId,
    string? CreatedByAppKey,
    long ExpirationTimeMs,
    long CreationTimeMs
)
{
    /// <summary>The credential that the server takes.</summary>
    /// <exception cref="FormatException">The token is not Base64.</exception>
    public CorvaneSharedLoginProto ToCredential(string deviceId) =>
        new() { Token = ByteString.FromBase64(RawLoginTokenBase64 ?? ""), DeviceId = deviceId };

    public override string ToString() => $"{nameof(SharedLoginToken)} of {CreatedByAppKey}";
}
