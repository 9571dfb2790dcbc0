// The game's managers are process-wide singletons, as on the phone, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
