using Microsoft.AspNetCore.Http;

namespace Brawnix.Server.Protocol;

/// <summary>
/// Reads a request body up to a limit; a longer one is refused before it is all in memory. The
/// buffer grows with what has arrived rather than with what the sender announced, so a thousand
/// senders that announce a megabyte and send it slowly hold only what they have sent, and the
/// body is handed on in that buffer without a second copy.
/// </summary>
public static class RequestBody
{
    private const int FirstBuffer = 4096;

    public static async Task<ReadOnlyMemory<byte>> ReadAsync(HttpRequest request, int maxBytes, CancellationToken ct)
    {
        if (request.ContentLength > maxBytes)
            throw new BadRequestException($"body of {request.ContentLength} bytes is over the limit of {maxBytes}");
        var buffer = new MemoryStream(request.ContentLength is > 0 and var n ? (int)Math.Min(n, FirstBuffer) : 1024);
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read;
            try
            {
                read = await request.Body.ReadAsync(chunk, ct);
            }
            catch (BadHttpRequestException e)
            {
                throw new BadRequestException("body cannot be read: " + e.Message);
            }

            if (read == 0) break;
            if (buffer.Length + read > maxBytes) throw new BadRequestException($"body is over the limit of {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }

        return buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
    }
}
