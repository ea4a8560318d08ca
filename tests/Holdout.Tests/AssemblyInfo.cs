// The game keeps single shared instances in static fields, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
