namespace Unbolt.Tests;

/// <summary>
/// Marks a test class, or the definition of a collection, whose tests take a large share of the
/// suite's time: such collections are started first, so the suite does not wait on one of them
/// after every other test has finished.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsLongAttribute : Attribute;
