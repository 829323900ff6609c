// The engine keeps one current runtime per process (time, input, tweens), so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
