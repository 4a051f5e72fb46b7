// The engine world and the game managers are process-wide single instances, so tests share one collection and run one
// at a time; a class that touches no process-wide state names a collection of its own and runs beside them.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerAssembly)]
