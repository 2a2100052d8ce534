namespace SliceShot.Platform.Physics;

/// <summary>Two colliders that overlapped during a step, the one registered first in front.</summary>
internal readonly struct Contact
{
    public readonly Collider First;
    public readonly Collider Second;
    public readonly int FirstGeneration;
    public readonly int SecondGeneration;

    /// <summary>Both registration numbers in one sortable value.</summary>
    public readonly long Key;

    public Contact(Collider a, Collider b)
    {
        if (a.serial > b.serial)
        {
            (a, b) = (b, a);
        }

        First = a;
        Second = b;
        FirstGeneration = a.generation;
        SecondGeneration = b.generation;
        Key = ((long)a.serial << 32) | (uint)b.serial;
    }

    /// <summary>Neither collider has left the world since the contact was found.</summary>
    public bool IsLive => FirstIsLive && SecondIsLive;

    public bool FirstIsLive => First.InWorld && First.generation == FirstGeneration;

    public bool SecondIsLive => Second.InWorld && Second.generation == SecondGeneration;

    public bool Continues(in Contact earlier) =>
        earlier.Key == Key && earlier.FirstGeneration == FirstGeneration && earlier.SecondGeneration == SecondGeneration;
}
