// The game's managers are process-wide singletons, as on the phone: tests that bring the game up on a
// headless host would share them across threads, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
