namespace BugCircus.Engine;

/// <summary>Two colliders that pass through each other; with <see cref="untilApart"/> only until they have separated.</summary>
internal struct IgnoredPair
{
    public Collider a, b;
    public bool untilApart;

    public readonly bool Is(Collider x, Collider y) =>
        (ReferenceEquals(a, x) && ReferenceEquals(b, y)) || (ReferenceEquals(a, y) && ReferenceEquals(b, x));

    public readonly bool Has(Collider c) => ReferenceEquals(a, c) || ReferenceEquals(b, c);
}
