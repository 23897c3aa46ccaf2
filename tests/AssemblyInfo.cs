// Each test's engine is its own (the current engine follows the test's flow of execution), so the
// in-process tests run in parallel; what reaches outside the process runs one at a time in the
// collection OutsideTheProcess. The number of threads is capped in xunit.runner.json.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
