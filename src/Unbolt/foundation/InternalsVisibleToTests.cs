using System.Runtime.CompilerServices;

// The stored form of authored data is internal; tests check it round-trips.
[assembly: InternalsVisibleTo("Unbolt.Tests")]
