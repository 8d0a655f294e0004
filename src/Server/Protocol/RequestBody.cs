using Microsoft.AspNetCore.Http;

namespace Brawnix.Server.Protocol;

/// <summary>
/// Reads a request body up to a limit; a longer one is refused before it is all in memory. The
/// buffer grows with what has arrived rather than with what the sender announced, so a thousand
/// senders that announce a megabyte and send it slowly hold only what they have sent, and the
/// body is handed on in that buffer without a second copy. The body is read straight into that
/// buffer: a heartbeat costs one allocation of its own size.
/// </summary>
public static class RequestBody
{
    private const int FirstBuffer = 4096;

    public static async Task<ReadOnlyMemory<byte>> ReadAsync(HttpRequest request, int maxBytes, CancellationToken ct)
    {
        var announced = request.ContentLength;
        if (announced > maxBytes) throw new BadRequestException($"body of {announced} bytes is over the limit of {maxBytes}");
        var buffer = new byte[announced is > 0 and var n ? (int)Math.Min(n, FirstBuffer) : 1024];
        var length = 0;
        // With a length announced, the server hands over exactly that many bytes (or fails the
        // read), so the body is complete once they are in.
        while (length != announced)
        {
            // One byte past the limit is enough to tell a body that is too long.
            if (length == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1L));
            int read;
            try
            {
                read = await request.Body.ReadAsync(buffer.AsMemory(length), ct);
            }
            catch (BadHttpRequestException e)
            {
                throw new BadRequestException("body cannot be read: " + e.Message);
            }

            if (read == 0) break;
            length += read;
            if (length > maxBytes) throw new BadRequestException($"body is over the limit of {maxBytes} bytes");
        }

        return buffer.AsMemory(0, length);
    }
}
