using Google.Protobuf;

namespace Farreach.Server.SignIn;

/// <summary>Whom a provider vouches for. <paramref name="AccountId"/> is set by a credential that names an account itself.</summary>
public sealed record Identity(string ProviderId, string Subject, string Email = "", string? AccountId = null);

/// <summary>Checks the credentials of one or more sign-in providers.</summary>
public interface ICredentialVerifier
{
    /// <summary>Null for a credential that is false, or another provider's.</summary>
    /// <exception cref="InvalidProtocolBufferException">The credential is malformed.</exception>
    Identity? Verify(string providerId, ByteString credentials);
}
