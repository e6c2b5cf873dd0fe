/*
 * Runs the inherited store contract against the in-memory store.
 */
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

public sealed class MemoryProfileStoreTests : ProfileStoreContract
{
    protected override IProfileStore Store { get; } = new MemoryProfileStore();
}
