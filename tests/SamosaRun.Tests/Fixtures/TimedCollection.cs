namespace SamosaRun.Tests.Fixtures;

/// <summary>The classes that measure time run with nothing beside them (see <see cref="ParallelCollections.Timed"/>).</summary>
[CollectionDefinition(ParallelCollections.Timed, DisableParallelization = true)]
public sealed class TimedCollection;
