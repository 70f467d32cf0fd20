namespace Farreach.Server.Hosting;

/// <summary>What the server was started with.</summary>
public sealed record ServerEnvironment(string DataDirectory, TimeProvider Clock, int Seed);
