/*
 * Adds reverberation in place to a looping clip, using one rented buffer that holds the delay
 * lines end to end. ApplyLooping sizes the lines for the sample rate, feeds the clip's last 2.5
 * seconds through a State while discarding the output, then runs the whole clip and mixes the wet
 * signal in. State carries the line contents, positions and comb filter memories from one pass
 * into the next, so both must use the same instance.
 */
using System.Buffers;

namespace Tianxia.Sound.Synth.Dsp;

/// <summary>
/// A small hall (four damped combs into two all-passes) that gives the plucked strings a room.
/// For a loop it first listens to the loop's end, so the tail at the seam is the same as the
/// tail the end of the loop leaves behind: the loop stays seamless.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356 };
    private static readonly int[] AllPassLengths = { 556, 441 };
    private const float Feedback = 0.8f;
    private const float Damping = 0.3f;
    private const float WarmUpSeconds = 2.5f;

    public static void ApplyLooping(Span<float> samples, int sampleRate, float wet)
    {
        float scale = sampleRate / 44100f;
        int[] lengths = new int[CombLengths.Length + AllPassLengths.Length];
        int total = 0;
        for (int i = 0; i < lengths.Length; i++)
        {
            int baseLength = i < CombLengths.Length ? CombLengths[i] : AllPassLengths[i - CombLengths.Length];
            // A length of at least 1 keeps Advance's wrap test reachable; at 22050 Hz, 1116
            // becomes 558.
            lengths[i] = Math.Max(1, (int)(baseLength * scale));
            total += lengths[i];
        }

        float[] lines = ArrayPool<float>.Shared.Rent(total);
        try
        {
            // Rented arrays may hold old data, which would otherwise sound as echoes.
            Array.Clear(lines, 0, total);
            var state = new State(lines, lengths);
            // A clip shorter than the warm-up is played through once in full.
            int warm = Math.Min(samples.Length, (int)(WarmUpSeconds * sampleRate));
            for (int i = samples.Length - warm; i < samples.Length; i++)
            {
                state.Step(samples[i]);
            }
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] += wet * state.Step(samples[i]);
            }
        }
        finally
        {
            ArrayPool<float>.Shared.Return(lines);
        }
    }

    private sealed class State
    {
        private readonly float[] _lines;
        private readonly int[] _start, _length, _pos;
        private readonly float[] _combLow;

        public State(float[] lines, int[] lengths)
        {
            _lines = lines;
            _length = lengths;
            _start = new int[lengths.Length];
            _pos = new int[lengths.Length];
            _combLow = new float[CombLengths.Length];
            for (int i = 1; i < lengths.Length; i++)
            {
                // Each line starts where the previous one ends: 0, 1116, 2304, 3581 and so on at
                // 44100 Hz.
                _start[i] = _start[i - 1] + lengths[i - 1];
            }
        }

        public float Step(float input)
        {
            float x = input * 0.25f;
            float sum = 0;
            for (int c = 0; c < _combLow.Length; c++)
            {
                int at = _start[c] + _pos[c];
                float delayed = _lines[at];
                // Low-passing the fed-back signal makes high frequencies die away faster than low
                // ones.
                _combLow[c] = delayed * (1 - Damping) + _combLow[c] * Damping;
                _lines[at] = x + _combLow[c] * Feedback;
                Advance(c);
                sum += delayed;
            }
            for (int a = _combLow.Length; a < _length.Length; a++)
            {
                int at = _start[a] + _pos[a];
                float delayed = _lines[at];
                // Stores the stage's input, so it must precede the next line, which overwrites sum
                // with the output.
                _lines[at] = sum + delayed * 0.5f;
                sum = delayed - sum;
                Advance(a);
            }
            return sum;
        }

        private void Advance(int line)
        {
            if (++_pos[line] == _length[line])
            {
                _pos[line] = 0;
            }
        }
    }
}
