// Raylib holds one window and one sound device per process: the desktop tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
