using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Unbolt.Tests;

/// <summary>
/// Starts the collections marked <see cref="RunsLongAttribute"/> before the others, each group in
/// the runner's usual order. A class that is its own collection is found by the name the runner gives it.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    private const string ClassCollectionPrefix = "Test collection for ";

    private readonly DefaultTestCollectionOrderer _usual = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        _usual.OrderTestCollections(testCollections).OrderByDescending(RunsLong);

    private static bool RunsLong(ITestCollection collection) =>
        Definition(collection)?.GetCustomAttribute<RunsLongAttribute>() is not null;

    private static Type? Definition(ITestCollection collection) =>
        (collection.CollectionDefinition as IReflectionTypeInfo)?.Type
        ?? (collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)
            ? typeof(LongestFirst).Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..])
            : null);
}
