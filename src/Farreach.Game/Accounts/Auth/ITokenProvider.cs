using Farreach.Game.Promises;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Gets a provider's token without logging in, so that it can be linked to the account.</summary>
public interface ITokenProvider
{
    string Id { get; }
    Future<TokenProviderResult> RequestToken(ITokenRequestOptions? options);
}

/// <summary>What a provider needs for a token request.</summary>
public interface ITokenRequestOptions;

/// <summary>A provider's token, or why there is none.</summary>
public sealed class TokenProviderResult
{
    public TokenProviderResult(IMessage token, IReceipt finishedHandler) =>
        (Token, this.finishedHandler) = (token, finishedHandler);

    public TokenProviderResult(string errorMsg) => ErrorMsg = errorMsg;

    public bool Success => Token is not null;

    /// <summary>Never log it: its text form is the token.</summary>
    public IMessage? Token { get; }

    /// <summary>Completing it signs out of the provider.</summary>
    public IReceipt? finishedHandler { get; }
    public string? ErrorMsg { get; }
    public bool WasCanceled { get; init; }
}
