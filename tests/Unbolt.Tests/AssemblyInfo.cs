// Every host has an engine of its own, current only on the flow of the test that made it, so test
// classes run side by side. What the whole process shares (the sound and graphics devices, the
// environment, real game processes) is kept to the collections under Desktop/.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer("Unbolt.Tests.LongestFirst", "Unbolt.Tests")]
