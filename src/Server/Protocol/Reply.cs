using System.Text.Json;
using System.Text.Json.Nodes;
using Brawnix.Protocol;
using Microsoft.AspNetCore.Http;

namespace Brawnix.Server.Protocol;

/// <summary>Every reply is a JSON object; the client reads the members it knows and ignores the rest.</summary>
public static class Reply
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = false,
        // Replies are read by the game, never put into a page: plain quotes and Chinese text stay readable.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, Encoder = Options.Encoder };

    public static IResult Json(JsonObject body, int status = StatusCodes.Status200OK) => new Utf8Json(body, status);

    public static IResult Ok(JsonObject? extra = null)
    {
        if (extra == null) return Json(new JsonObject { [ReplyMembers.Code] = 0 });
        // The code goes first, where the client's log shows it; the object is the caller's to give away.
        var code = extra.TryGetPropertyValue(ReplyMembers.Code, out var given) ? given : 0;
        extra.Remove(ReplyMembers.Code);
        extra.Insert(0, ReplyMembers.Code, code);
        return Json(extra);
    }

    /// <summary>The object written as UTF-8 straight into the reply, with no text copy of it in between.</summary>
    private sealed class Utf8Json(JsonObject body, int status) : IResult
    {
        public async Task ExecuteAsync(HttpContext httpContext)
        {
            var bytes = new System.Buffers.ArrayBufferWriter<byte>(256);
            await using (var w = new Utf8JsonWriter(bytes, WriterOptions)) body.WriteTo(w, Options);
            var response = httpContext.Response;
            response.StatusCode = status;
            response.ContentType = "application/json; charset=utf-8";
            response.ContentLength = bytes.WrittenCount;
            // A reply to a client that has gone is dropped by the server, as a text reply's is.
            await response.Body.WriteAsync(bytes.WrittenMemory);
        }
    }

    /// <summary>A refusal that is part of the protocol (unknown order, wrong state): HTTP 200 with a nonzero code.</summary>
    public static IResult Refused(int code, string message) => Json(new JsonObject { [ReplyMembers.Code] = code, [ReplyMembers.Msg] = message });

    /// <summary>What the server cannot serve just now (the database, an operator file never readable): HTTP 503.</summary>
    public static IResult Unavailable(string message) =>
        Json(new JsonObject { [ReplyMembers.Code] = 503, [ReplyMembers.Msg] = message }, StatusCodes.Status503ServiceUnavailable);

    /// <summary>The request lacks the player's secret or the provider's signature (<see cref="ReplyCodes.WrongCredential"/>).</summary>
    public static IResult Forbidden(string reason) =>
        Json(new JsonObject { [ReplyMembers.Code] = ReplyCodes.WrongCredential, [ReplyMembers.Msg] = reason }, StatusCodes.Status403Forbidden);

    /// <summary>Over a quota (<see cref="ReplyCodes.TooMany"/>).</summary>
    public static IResult TooMany(string reason) =>
        Json(new JsonObject { [ReplyMembers.Code] = ReplyCodes.TooMany, [ReplyMembers.Msg] = reason }, StatusCodes.Status429TooManyRequests);

    /// <summary>The server failed on this request though the database is there (HTTP 500).</summary>
    public static IResult Failed() =>
        Json(new JsonObject { [ReplyMembers.Code] = 500, [ReplyMembers.Msg] = "the server could not handle this request" }, StatusCodes.Status500InternalServerError);

    public static IResult BadRequest(string reason) =>
        Json(new JsonObject { [ReplyMembers.Code] = 400, [ReplyMembers.Msg] = reason }, StatusCodes.Status400BadRequest);
}
