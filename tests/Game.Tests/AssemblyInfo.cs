// Tests share static singletons (loaded files, the table, the texts): run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
