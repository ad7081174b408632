// Test classes run side by side, scheduled by WindowThreadFramework. The shared window's tests, and
// those reading texts in the interface language its hosts set, are one collection (WindowCollection);
// tests that change the process's environment run alone, after the others (ProcessEnvironmentCollection).
