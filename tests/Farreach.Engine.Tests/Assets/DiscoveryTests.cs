/*
 * Checks Discovery, which finds an assembly's types by base type, interface or attribute, against
 * fixed lists and against a plain reflection search. The nested types here and the small classes
 * after the tests are the specimens that those lists name or leave out. The searches cover the
 * whole test assembly, so a new concrete IPart or a new class with a Stamp anywhere in it changes
 * the expected lists.
 */
using System.Reflection;
using Farreach.Engine.Assets;
using Farreach.Engine.Core;

namespace Farreach.Engine.Tests.Assets;

public sealed class DiscoveryTests
{
    public interface IPart
    {
        /// <summary>
        /// Gives the runtime class's name without any specimen declaring one. As a default
        /// interface member it is reached only through IPart.
        /// </summary>
        string Name => GetType().Name;
    }

    public interface IWheel : IPart;

    public abstract class Frame : IPart;

    /// <summary>
    /// Shelf has no type parameter of its own but takes TItem from Rack, so it cannot be made while
    /// TItem is open. CreateAll leaves it out, though its Stamp is still found.
    /// </summary>
    public class Rack<TItem>
    {
        [Stamp]
        public sealed class Shelf : IPart;
    }

    public abstract class Machine<TPart>
        where TPart : IPart;

    [Fact]
    public void EveryWayOfReachingATypeIsFoundAndOnlyWhatCanBeMadeIsMadeInNameOrder()
    {
        var assembly = typeof(DiscoveryTests).Assembly;
        Assert.Equal(
            ["Chain", "Pedal", "Saddle", "Spoke", "Tyre"],
            Discovery.CreateAll<IPart>(assembly).Select(part => part.Name)
        );
        // Bicycle derives from Machine<Tyre>, so the closed base counts with its argument:
        // Machine<Spoke> matches nothing.
        Assert.Equal([typeof(Bicycle)], Discovery.Types<Machine<Tyre>>(assembly));
        Assert.Empty(Discovery.Types<Machine<Spoke>>(assembly));
    }

    [Theory]
    [InlineData(typeof(IPart))]
    [InlineData(typeof(Frame))]
    [InlineData(typeof(Component))]
    [InlineData(typeof(Attribute))]
    [InlineData(typeof(IDisposable))]
    public void TheSameTypesAreFoundAsBySearchingEveryTypeOfTheAssembly(Type wanted)
    {
        foreach (var assembly in new[] { typeof(DiscoveryTests).Assembly, typeof(Component).Assembly })
        {
            // Interfaces count as abstract and drop out here too. The ordinal sort is part of the
            // check, as the sequences are compared in order.
            var everything = assembly
                .GetTypes()
                .Where(type =>
                    type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(wanted)
                )
                .OrderBy(type => type.FullName, StringComparer.Ordinal);
            // The wanted type is known only at run time, so the generic method is closed by
            // reflection. The inner array is the single argument, the outer one the argument list.
            var found =
                (IEnumerable<Type>)
                    typeof(Discovery)
                        .GetMethod(nameof(Discovery.Types))!
                        .MakeGenericMethod(wanted)
                        .Invoke(null, [new[] { assembly }])!;
            Assert.Equal(everything, found);
        }
    }

    [Theory]
    [InlineData(typeof(StampAttribute))]
    [InlineData(typeof(AttributeUsageAttribute))]
    [InlineData(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))]
    [InlineData(typeof(Attribute))]
    public void TheTypesThatCarryAnAttributeAreFoundAsBySearchingEveryTypeOfTheAssembly(Type wanted)
    {
        foreach (var assembly in new[] { typeof(DiscoveryTests).Assembly, typeof(Component).Assembly })
        {
            // IsDefined also matches derived attributes, so the Attribute row expects every type
            // with any attribute directly on it.
            var everything = assembly.GetTypes().Where(type => type.IsDefined(wanted, inherit: false));
            var found =
                (IEnumerable<Type>)
                    typeof(Discovery)
                        .GetMethod(nameof(Discovery.Carrying))!
                        .MakeGenericMethod(wanted)
                        .Invoke(null, [assembly])!;
            // Both sides are sorted, so the order Carrying returns is left open.
            Assert.Equal(everything.OrderBy(type => type.FullName), found.OrderBy(type => type.FullName));
        }
        Assert.Equal(
            [typeof(Bell), typeof(Rack<>.Shelf), typeof(Spoke)],
            Discovery.Carrying<StampAttribute>(typeof(DiscoveryTests).Assembly).OrderBy(type => type.Name)
        );
    }
}

[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StampAttribute : Attribute;

public sealed class Tyre : DiscoveryTests.IWheel;

[Stamp]
public sealed class Spoke : DiscoveryTests.Frame;

public class Pedal : DiscoveryTests.IPart;

public sealed class Chain : Pedal;

/// <summary>
/// Its base class lies outside the searched assembly.
/// </summary>
public sealed class Saddle : Lazy<int>, DiscoveryTests.IPart;

[Stamp]
public abstract class Bell : DiscoveryTests.IPart;

public sealed class Bicycle : DiscoveryTests.Machine<Tyre>;
