namespace Tethervale.Engine;

/// <summary>Reads an answer body up to a size bound, so a huge answer cannot flood memory.</summary>
internal static class BoundedBody
{
    /// <summary>The whole body, or none when it is (or announces itself as) larger than the bound.</summary>
    public static async Task<byte[]?> ReadAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes) return null;
            kept.Write(chunk, 0, read);
        }
        return kept.ToArray();
    }
}
