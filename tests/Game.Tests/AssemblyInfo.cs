// Each test's game has a session of its own, found through the runtime current on its thread, so test classes run side by side.
