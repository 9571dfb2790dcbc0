// The round trip loads tables through the game's static table holder, so the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
