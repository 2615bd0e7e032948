/*
 * Turns an integer seed into a repeatable stream of floats; a copied struct carries on from the
 * same state.
 */
namespace DrawPoker;

/// <summary>Seeded white noise (xorshift), so every render is identical.</summary>
internal struct Noise
{
    private uint state;

    public Noise(int seed)
    {
        state = (uint)seed * 2654435761u + 0x9E3779B9u;
        // Xorshift maps zero to zero, so a zero state would return -1 for ever.
        if (state == 0)
        {
            state = 1;
        }
        for (int i = 0; i < 4; i++)
        {
            Next();
        }
    }

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }

    /// <summary>0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
