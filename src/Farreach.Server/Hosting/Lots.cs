using System.Text;

namespace Farreach.Server.Hosting;

/// <summary>Chance that depends only on the server's seed and a key, for what must be the same whenever it is looked at.</summary>
public sealed class Lots(ServerEnvironment environment)
{
    public Random For(string key) =>
        new(
            BitConverter.ToInt32(
                System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes($"{environment.Seed}/{key}"))
            )
        );
}

/// <summary>Draws that the rules share.</summary>
public static class Draws
{
    public static T Pick<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <summary>Every choice draws for itself, so adding a choice seldom changes the outcome.</summary>
    public static T Pick<T>(this Random random, IEnumerable<T> choices, Func<T, double> weight) =>
        choices.MinBy(choice => -Math.Log(1 - random.NextDouble()) / weight(choice))!;

    public static bool Chance(this Random random, double probability) => random.NextDouble() < probability;

    public static double Between(this Random random, double low, double high) =>
        low + (high - low) * random.NextDouble();
}
