using Xunit.Sdk;
using Xunit.v3;

[assembly: TestCollectionOrderer(typeof(Tovikon.Tests.LongClassesFirst))]

namespace Tovikon.Tests;

/// <summary>
/// A class whose stories add up to minutes. The cases of a class run one after another, so one that began late ran on alone
/// at the end while the other threads had nothing left: such classes begin first, and the short ones fill in around them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LongClassAttribute : Attribute;

/// <summary>Starts the classes marked long before all others, and keeps the runner's own order within each group.</summary>
public sealed class LongClassesFirst : ITestCollectionOrderer
{
    // The name that the runner gives the collection of a class with none of its own: "Test collection for Ns.Class (id: …)".
    const string OwnCollection = "Test collection for ";

    public IReadOnlyCollection<TTestCollection> OrderTestCollections<TTestCollection>(IReadOnlyCollection<TTestCollection> testCollections)
        where TTestCollection : notnull, ITestCollection
    {
        var order = DefaultTestCollectionOrderer.Instance.OrderTestCollections(testCollections);
        return [.. order.Where(collection => IsLong(collection)), .. order.Where(collection => !IsLong(collection))];
    }

    static bool IsLong(ITestCollection collection)
    {
        var name = collection.TestCollectionDisplayName;
        if (!name.StartsWith(OwnCollection, StringComparison.Ordinal))
            return false;
        var end = name.IndexOf(" (id: ", StringComparison.Ordinal);
        var type = typeof(LongClassesFirst).Assembly.GetType(name[OwnCollection.Length..(end < 0 ? name.Length : end)]);
        return type?.IsDefined(typeof(LongClassAttribute), inherit: true) == true;
    }
}
