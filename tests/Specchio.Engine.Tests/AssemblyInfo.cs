// Test classes run side by side: each runtime, its singletons and its log captures belong to the
// flow that made them. Tests of what the whole process shares run alone (AloneCollection); those
// writing one journal share a collection (JournalCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
