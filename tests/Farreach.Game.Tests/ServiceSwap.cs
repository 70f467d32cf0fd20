using System.Reflection;
using Farreach.Game.Framework.Services;

namespace Farreach.Game.Tests;

/// <summary>Puts a stand-in in the place of one of the game's services.</summary>
public static class ServiceSwap
{
    /// <summary>The locator registers a service once, so the game's own is swapped for this one in its table.</summary>
    public static void Put<T>(T service)
        where T : class
    {
        var services = (System.Collections.IDictionary)
            typeof(ServiceLocator)
                .GetField("services", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(ServiceLocator.instance)!;
        services[typeof(T)] = service;
    }
}
