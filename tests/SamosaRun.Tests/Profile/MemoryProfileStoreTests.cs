using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

[Collection(ParallelCollections.ProfileFiles)]
public sealed class MemoryProfileStoreTests : ProfileStoreContract
{
    protected override IProfileStore Store { get; } = new MemoryProfileStore();
}
