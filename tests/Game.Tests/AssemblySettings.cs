// The game keeps run-wide values in statics (as the app does for one launch), so game tests
// take turns instead of sharing them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
