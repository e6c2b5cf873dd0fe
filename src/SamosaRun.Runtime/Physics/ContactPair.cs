namespace SamosaRun.Runtime.Physics;

/// <summary>
/// Two colliders in contact. A collider may be several engine fixtures (a capsule is three),
/// so the pair counts the fixture contacts and begins with the first, ends with the last.
/// </summary>
internal sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public long Key;
    public int FixtureContacts;
    public bool IsTrigger;

    /// <summary>One side was rebuilt; the pair survives the next step only if the new fixtures still touch.</summary>
    public bool Stale;

    public static long MakeKey(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
