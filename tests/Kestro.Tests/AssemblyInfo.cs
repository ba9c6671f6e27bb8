// The engine and the game keep process-wide state. Journeys get their parallelism from separate processes.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
