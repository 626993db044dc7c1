// The window, OpenGL and the sound device belong to one process-wide SDL: tests that open them
// must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
