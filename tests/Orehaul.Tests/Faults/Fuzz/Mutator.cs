using System.Text;

namespace Orehaul.Tests.Faults.Fuzz;

/// <summary>
/// A seeded mutator of file contents: bit flips, cut, repeated and swapped ranges, truncation, and
/// tokens that readers trip over (null, NaN, huge numbers, signs, separators, bytes UTF-8 never uses).
/// The same seed always gives the same mutant, so a failure can be replayed from its seed alone.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly byte[][] tokens =
    [
        "null"u8.ToArray(), "NaN"u8.ToArray(), "Infinity"u8.ToArray(), "-Infinity"u8.ToArray(), "-1"u8.ToArray(), "-0"u8.ToArray(),
        "0"u8.ToArray(), "2147483648"u8.ToArray(), "-2147483649"u8.ToArray(), "1e309"u8.ToArray(), "1e-400"u8.ToArray(),
        "99999999999999999999"u8.ToArray(), "\"\""u8.ToArray(), "\"x\""u8.ToArray(), "[]"u8.ToArray(), "{}"u8.ToArray(),
        "[null]"u8.ToArray(), "\"5,3\""u8.ToArray(), ","u8.ToArray(), ",,"u8.ToArray(), "\n"u8.ToArray(), "\r\n"u8.ToArray(),
        "\""u8.ToArray(), "&"u8.ToArray(), "/"u8.ToArray(), "\\u0000"u8.ToArray(), "\\ud800"u8.ToArray(), "true"u8.ToArray(),
        [0xFF], [0xC3, 0x28], [0x80], [0xEF, 0xBB, 0xBF], [0x00], [0xF0, 0x9F, 0x9A], "\t"u8.ToArray(), " "u8.ToArray(),
    ];

    private readonly Random random = new(seed);

    /// <summary>One mutant of <paramref name="input"/>: one to four mutations applied in turn.</summary>
    public byte[] Mutate(ReadOnlySpan<byte> input)
    {
        var data = new List<byte>(input.ToArray());
        var count = random.Next(1, 5);
        for (var i = 0; i < count; i++)
            MutateOnce(data);
        return [.. data];
    }

    /// <summary>A mutant of a text, read back as UTF-8 (bytes UTF-8 never uses become U+FFFD).</summary>
    public string Mutate(string input) => Encoding.UTF8.GetString(Mutate(Encoding.UTF8.GetBytes(input)));

    /// <summary>A draw from [0, <paramref name="max"/>).</summary>
    public int Next(int max) => random.Next(max);

    private void MutateOnce(List<byte> data)
    {
        var at = data.Count == 0 ? 0 : random.Next(data.Count + 1);
        switch (random.Next(8))
        {
            case 0 when data.Count > 0:
                var flip = Math.Min(at, data.Count - 1);
                data[flip] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when data.Count > 0:
                data.RemoveRange(Math.Min(at, data.Count - 1), Math.Min(1 + random.Next(16), data.Count - Math.Min(at, data.Count - 1)));
                break;
            case 2 when data.Count > 0:
                var start = random.Next(data.Count);
                var length = Math.Min(1 + random.Next(64), data.Count - start);
                data.InsertRange(at, data.GetRange(start, length));
                break;
            case 3 when at < data.Count:
                data.RemoveRange(at, data.Count - at);
                break;
            case 4 when data.Count > 1:
                var a = random.Next(data.Count);
                var b = random.Next(data.Count);
                (data[a], data[b]) = (data[b], data[a]);
                break;
            case 5 when data.Count > 0:
                // Replace a number-like run with a token: values of the wrong size, sign or kind.
                var s = Math.Min(at, data.Count - 1);
                var e = s;
                while (e < data.Count && (char.IsAsciiDigit((char)data[e]) || data[e] is (byte)'.' or (byte)'-'))
                    e++;
                data.RemoveRange(s, e - s);
                data.InsertRange(s, tokens[random.Next(tokens.Length)]);
                break;
            default:
                data.InsertRange(at, tokens[random.Next(tokens.Length)]);
                break;
        }
    }
}
