namespace Farreach.Game.Accounts.Portal;

/// <summary>The deployments of the identity portal.</summary>
public enum IdentityPortalEnvironment
{
    Dev,
    Integration,
    Staging,
    Dogfood,
    Production,
    Qa,
}

/// <summary>The social API that signs a player in, and the web site that it lets them into.</summary>
public sealed record UrlInfo(string BackendUrl, string FrontendUrl);

/// <summary>Where each deployment of the portal is.</summary>
public static class IdentityUrlUtil
{
    public static UrlInfo EnvToUrls(IdentityPortalEnvironment environment)
    {
        var (api, site) = environment switch
        {
            IdentityPortalEnvironment.Dev => ("dev.", "dev."),
            IdentityPortalEnvironment.Integration => ("integration.", "integration."),
            IdentityPortalEnvironment.Staging or IdentityPortalEnvironment.Qa => ("qa.", "staging."),
            IdentityPortalEnvironment.Dogfood => ("dogfood.", "dogfood."),
            _ => ("", ""),
        };
        return new(
            $"https://{api}{AccountSettings.Current.SocialApiHost}",
            $"https://{site}{AccountSettings.Current.PortalHost}"
        );
    }
}
