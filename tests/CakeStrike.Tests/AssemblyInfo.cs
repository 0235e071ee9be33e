// The game keeps its services in statics (singletons, the event bus, the logger), so scenes run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
