namespace DrawPoker;

/// <summary>
/// A mono buffer that notes are mixed into. A looping track wraps whatever runs past its end back to its start,
/// so a music loop is periodic and has no seam.
/// </summary>
internal sealed class SynthTrack
{
    public readonly float[] S;
    public readonly int Rate;
    public readonly bool Loop;

    public SynthTrack(int samples, int rate, bool loop)
    {
        S = new float[samples];
        Rate = rate;
        Loop = loop;
    }

    public int Length => S.Length;

    public double Seconds => S.Length / (double)Rate;

    public int At(double seconds) => (int)Math.Round(seconds * Rate);

    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)S.Length)
        {
            if (!Loop)
            {
                return;
            }
            index %= S.Length;
            if (index < 0)
            {
                index += S.Length;
            }
        }
        S[index] += value;
    }

    /// <summary>How many samples a note may write: all of it on a loop (up to one length), else up to the end.</summary>
    public int Room(int start, int wanted) => Loop ? Math.Min(wanted, S.Length) : Math.Max(0, Math.Min(wanted, S.Length - start));
}
