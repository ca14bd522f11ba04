/*
 * Encodes one part as a single-track MIDI file. From joins the tempo and the end marker with what
 * Events yields, sorts everything by beat, and writes each event after its distance in ticks from
 * the one before, packed by VariableLength.
 */
using System.Buffers.Binary;

namespace Velmora.Pipeline;

/// <summary>Writes one part of a score as a standard MIDI file.</summary>
static class MidiFile
{
    const int TicksPerBeat = 480;
    const int DrumChannel = 9;
    const int NoteOff = 0x80, NoteOn = 0x90, Control = 0xB0, Program = 0xC0, Meta = 0xFF;
    const int PanControl = 10, ReverbControl = 91;
    const int Reverb = 55;

    /// <summary>The file, running on for <paramref name="ringSeconds"/> so that the last notes can die away.</summary>
    public static byte[] From(Score score, ScorePart part, double ringSeconds)
    {
        var beatMicroseconds = (int)Math.Round(score.SecondsAt(1) * 1e6);
        var events = new List<(double Beat, int[] Bytes)>
        {
            (0, [Meta, 0x51, 3, beatMicroseconds >> 16, beatMicroseconds >> 8, beatMicroseconds]),
            (score.Beats + ringSeconds / score.SecondsAt(1), [Meta, 0x2F, 0]),
        };
        events.AddRange(Events(part, score.Meter));

        var track = new List<byte>();
        var now = 0;
        // The sort is stable, so at beat 0 the tempo, instrument and controls keep their place
        // ahead of the first note.
        foreach (var (beat, bytes) in events.OrderBy(entry => entry.Beat))
        {
            // Rounding the absolute position, not the gap, keeps rounding errors from piling up
            // along the track.
            var tick = (int)Math.Round(beat * TicksPerBeat);
            track.AddRange(VariableLength(tick - now));
            // The cast keeps the low eight bits, which splits the tempo into bytes: 500000
            // microseconds becomes 07 A1 20.
            track.AddRange(bytes.Select(value => (byte)value));
            now = tick;
        }

        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, track.Count);
        return [.. "MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, TicksPerBeat >> 8, TicksPerBeat & 0xFF,
            .. "MTrk"u8, .. length, .. track];
    }

    static IEnumerable<(double, int[])> Events(ScorePart part, int meter)
    {
        var channel = part.IsDrums ? DrumChannel : 0;
        yield return (0, [Program | channel, ScorePart.Programs[part.Instrument]]);
        yield return (0, [Control | channel, PanControl, Math.Clamp(64 + part.Pan, 0, 127)]);
        yield return (0, [Control | channel, ReverbControl, Reverb]);

        // A player leans on the first beat of the bar and never strikes two notes quite alike.
        var touch = new Random(part.Notes.Count);
        foreach (var note in part.Notes)
        {
            // With the touch added, the velocity stays between 67 and 90. The fixed seed gives the
            // same part the same touch each time.
            var weight = note.Beat % meter == 0 ? 86 : note.Beat % 1 == 0 ? 78 : 71;
            yield return (note.Beat, [NoteOn | channel, note.Key, weight + touch.Next(-4, 5)]);
            // Ending a little early releases a key before the next note can strike it again.
            yield return (note.Beat + note.Beats * 0.96, [NoteOff | channel, note.Key, 0]);
        }
    }

    static IEnumerable<byte> VariableLength(int value)
    {
        // Seven bits go in each byte, highest first, and the top bit says that more follow: 480
        // becomes 83 60. Leading empty groups are skipped, and zero is one byte.
        for (var shift = 21; shift > 0; shift -= 7)
        {
            if (value >> shift > 0)
            {
                yield return (byte)(value >> shift | 0x80);
            }
        }

        yield return (byte)(value & 0x7F);
    }
}
