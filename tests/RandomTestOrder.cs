using Xunit.Abstractions;
using Xunit.Sdk;

namespace Kelvarin.Testing;

/// <summary>
/// Runs test cases and test classes in an order shuffled by the seed in KELVARIN_TEST_SEED (the test script picks and
/// prints one), so a test that leans on another having run first shows up; the same seed gives the same order again.
/// Without the variable the order is the usual one.
/// </summary>
public sealed class RandomTestOrder : ITestCaseOrderer, ITestCollectionOrderer
{
    public const string SeedVariable = "KELVARIN_TEST_SEED";

    static readonly long? seed = long.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out long s) ? s : null;

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        seed is long s ? testCases.OrderBy(t => Key(s, t.UniqueID)).ThenBy(t => t.UniqueID, StringComparer.Ordinal) : testCases;

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        seed is long s ? collections.OrderBy(c => Key(s, c.DisplayName)).ThenBy(c => c.DisplayName, StringComparer.Ordinal) : collections;

    /// <summary>A hash of the seed and the name (FNV-1a), the same in every run and on every machine.</summary>
    static ulong Key(long seed, string name)
    {
        ulong h = 14695981039346656037UL ^ (ulong)seed;
        foreach (char c in name ?? "") { h ^= c; h *= 1099511628211UL; }
        h ^= h >> 29; h *= 0xBF58476D1CE4E5B9UL; h ^= h >> 32;
        return h;
    }
}
