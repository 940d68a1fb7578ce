using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tackdown.Window.Tests.OwnProcess;

/// <summary>
/// Marks a window test class that takes much longer than the others (a game played in real time):
/// it is started first, so that the shorter ones run beside it instead of after it.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongWindowTestAttribute : Attribute;

/// <summary>Orders the test classes (one collection each) with the <see cref="LongWindowTestAttribute"/> ones first, the rest by name.</summary>
public sealed class LongTestsFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections)
    {
        var assembly = typeof(LongTestsFirst).Assembly;
        var longOnes = assembly.GetTypes().Where(t => t.IsDefined(typeof(LongWindowTestAttribute), false))
            .Select(t => $"Test collection for {t.FullName}").ToHashSet();
        return collections.OrderBy(c => longOnes.Contains(c.DisplayName) ? 0 : 1).ThenBy(c => c.DisplayName, StringComparer.Ordinal);
    }
}
