// Each test builds its own world (the current world and online service belong to the test's own flow), so test
// classes run side by side. The collections below hold the tests that share something outside the process.
