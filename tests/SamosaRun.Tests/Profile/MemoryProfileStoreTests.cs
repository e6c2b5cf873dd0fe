using SamosaRun.Runtime.Profile;
using SamosaRun.Tests.Fixtures;

namespace SamosaRun.Tests.Profile;

[Collection(ParallelCollections.ProfileFiles)]
public sealed class MemoryProfileStoreTests : ProfileStoreContract
{
    protected override IProfileStore Store { get; } = new MemoryProfileStore();
}
