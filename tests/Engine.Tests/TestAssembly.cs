// Every test has a world of its own (the current world flows with each test), so tests run side by
// side; those that change what the whole process shares are in the ProcessWideSettings collection.
