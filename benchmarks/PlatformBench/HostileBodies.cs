/*
 * Builds broken variants of a good JSON body for the hardening run. ValueSpans finds the values in
 * the template; For replaces one of them with a random piece and then damages three of every four
 * bodies further. The bodies are made one at a time as the caller reads them, and the seed drives
 * all random choices.
 */
using System.Text;

namespace Tethervale.PlatformBench;

/// <summary>
/// Request bodies an attacker or a broken network would send: the endpoint's own body with one value replaced
/// by a hostile piece, the same with random bytes changed, or cut short. The same seed gives the same bodies.
/// </summary>
internal static class HostileBodies
{
    /// <summary>
    /// A piece takes the place of a whole value, quotes included, so pieces meant as strings bring
    /// their own quotes.
    /// </summary>
    private static readonly byte[][] Pieces =
    [
        "\"\\ud800\""u8.ToArray(), "\"x\\udfffy\""u8.ToArray(), "\"\\u0000\\u001f\""u8.ToArray(), [0x22, 0xFF, 0xFE, 0x22],
        [0x22, 0xC0, 0x80, 0x22], [0x22, 0xED, 0xA0, 0x80, 0x22], [0x22, 0xF8, 0x88, 0x80, 0x80, 0x80, 0x22],
        "1e999"u8.ToArray(), "-0"u8.ToArray(), "123456789012345678901234567890"u8.ToArray(), "null"u8.ToArray(),
        "true"u8.ToArray(), "[]"u8.ToArray(), "{}"u8.ToArray(), "\"' OR '1'='1\""u8.ToArray(), "\"</script>\""u8.ToArray(),
        Encoding.UTF8.GetBytes("\"" + new string('a', 20_000) + "\""),
        Encoding.UTF8.GetBytes(new string('[', 100) + new string(']', 100)),
        "[{\"event\":\"scoreUpdate\",\"data\":{\"score\":-5,\"rating\":1e308}}]"u8.ToArray(),
        "[{\"event\":\"\\ud800\",\"data\":{\"\\udc00\":true}}]"u8.ToArray(),
    ];

    private static readonly byte[] Breakers = "\\\",:{}[]\0"u8.ToArray();

    public static IEnumerable<byte[]> For(string template, int count, int seed)
    {
        var random = new Random(seed);
        var values = ValueSpans(template);
        for (var i = 0; i < count; i++)
        {
            var (start, length) = values[random.Next(values.Count)];
            // Spans count characters of the template, not bytes, so it is cut as text first and
            // encoded after.
            var body = new List<byte>(Encoding.UTF8.GetBytes(template[..start]));
            body.AddRange(Pieces[random.Next(Pieces.Length)]);
            body.AddRange(Encoding.UTF8.GetBytes(template[(start + length)..]));
            // By turns: 0 leaves the swap alone, 1 overwrites one to five bytes, 2 keeps at least
            // one byte but never the whole body, 3 puts one breaker before an existing byte. So
            // 2,000 bodies hold 500 of each.
            switch (i % 4)
            {
                case 1:
                    for (var flips = random.Next(1, 6); flips > 0; flips--) body[random.Next(body.Count)] = (byte)random.Next(256);
                    break;
                case 2:
                    body = body.Take(random.Next(1, body.Count)).ToList();
                    break;
                case 3:
                    body.Insert(random.Next(body.Count), Breakers[random.Next(Breakers.Length)]);
                    break;
            }
            yield return [.. body];
        }
    }

    /// <summary>Where each member value of the template stands (after the colon, up to the next comma or brace).</summary>
    private static List<(int Start, int Length)> ValueSpans(string template)
    {
        var spans = new List<(int, int)>();
        // The search goes on just after the colon, not after the value, so nested members get
        // spans too: {"data": {"score": 5,"rating": 7}} gives {"score": 5 as well as 5 and 7.
        for (var colon = template.IndexOf(':'); colon >= 0; colon = template.IndexOf(':', colon + 1))
        {
            var start = colon + 1;
            while (start < template.Length && template[start] == ' ') start++;
            var end = start;
            if (end < template.Length && template[end] == '"')
            {
                end = template.IndexOf('"', end + 1) + 1;
            }
            else
            {
                while (end < template.Length && template[end] is not (',' or '}' or ']')) end++;
            }
            spans.Add((start, end - start));
        }
        return spans;
    }
}
