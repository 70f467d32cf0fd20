namespace Farreach.Game.Framework.Startup;

/// <summary>What identifies this build of the client.</summary>
public static class BuildConstants
{
    public const string Version = "1.14.5";
    public const int BuildNumber = 1492229;
    public const string CommitId = "631556b";
    public const string ProductTitle = "Farreach";
}
