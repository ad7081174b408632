// One test at a time: nearly every test reads texts in the interface language (Testi.Lingua), which is
// the process's, and many set it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
