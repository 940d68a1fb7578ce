// Each window test runs in a process of its own on an X screen of its own (OwnProcess/), so test
// classes run side by side, a few at a time (each window's software GL takes several cores), the
// long ones first. Without Xvfb the tests' processes take turns on the one display.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 3)]
[assembly: TestCollectionOrderer("Tackdown.Window.Tests.OwnProcess.LongTestsFirst", "Tackdown.Window.Tests")]
