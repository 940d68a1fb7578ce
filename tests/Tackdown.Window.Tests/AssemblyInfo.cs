// Each window test runs in a process of its own (OwnProcess/), but all of them share one X display,
// its pointer and its keyboard focus, which the tests that click or type through xdotool need to
// themselves: the window tests run one after the other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
