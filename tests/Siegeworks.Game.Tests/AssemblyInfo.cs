// Every game in a test has its own preferences and analytics, so tests run side by side. The few tests of
// the static faces (which any game started anywhere repoints) sit in collections that run alone.
