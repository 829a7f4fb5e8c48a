// The engine keeps one loop and one scene per process, so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Crowdlift.Tests.FailOnLoggedFaults]
