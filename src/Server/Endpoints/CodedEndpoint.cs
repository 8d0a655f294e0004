using System.Text.Json.Nodes;
using Brawnix.Server.Operator;
using Brawnix.Server.Protocol;
using Brawnix.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// /server/p.php: every coded request of the game, told apart by its "pid". The replies are plain
/// JSON objects; the client reads only the members it knows.
/// </summary>
public sealed class CodedEndpoint(GameStore store, OperatorFile switches, TimeProvider clock, ServerOptions options, ILogger<CodedEndpoint> log)
{
    public const string Switches = "1000";
    public const string Login = "2000";
    public const string Save = "2100";
    public const string Heartbeat = "100";
    public const string Trace = "101";
    public const string Stage = "2005";
    public const string Exchange = "8000";

    private const int ShortText = 128;

    public void Map(IEndpointRouteBuilder app)
    {
        // A typed delegate, so the reply is sent rather than dropped (see FormRoutes.MapForm).
        Func<HttpContext, Task<IResult>> handle = Handle;
        app.MapGroup("/server").AddEndpointFilter(new Guard(log)).MapPost("/p.php", handle);
    }

    private async Task<IResult> Handle(HttpContext ctx)
    {
        var body = await RequestBody.ReadAsync(ctx.Request, options.MaxBodyBytes, ctx.RequestAborted);
        var req = CodedRequest.Parse(body);
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return req.Pid switch
        {
            Switches => SwitchesReply(),
            Login => await LoginReply(req, now),
            Save => await SaveReply(req, now),
            Heartbeat => await HeartbeatReply(req, now),
            Trace => await TraceReply(req, now),
            Stage => await StageReply(req, now),
            Exchange => await ExchangeReply(req, now),
            var pid => throw new BadRequestException($"unknown request code '{(pid.Length > 16 ? pid[..16] : pid)}'"),
        };
    }

    private IResult SwitchesReply()
    {
        var current = switches.Current();
        if (current != null) return Reply.Json(current);
        log.LogError("no switches to serve: {Path} has never been readable", switches.Path);
        return Reply.Json(new() { ["code"] = 503, ["msg"] = "switches not available" }, StatusCodes.Status503ServiceUnavailable);
    }

    private async Task<IResult> LoginReply(CodedRequest req, long now)
    {
        var input = new LoginInput(req.Who, req.Optional("model", ShortText), req.Optional("brand", ShortText), req.Optional("sysVersion", ShortText));
        var r = await store.LoginAsync(input, now);
        return Reply.Ok(new JsonObject
        {
            ["userData"] = r.UserData,
            ["loginDay"] = r.LoginDays,
            ["serverTime"] = now,
            ["payTotal"] = r.PayTotal,
            ["hasFreeAd"] = r.HasFreeAd,
        });
    }

    private async Task<IResult> SaveReply(CodedRequest req, long now)
    {
        var userData = req.Required("userData", options.MaxBodyBytes);
        await store.SaveAsync(req.Who, userData, now);
        return Reply.Ok(new JsonObject { ["saveTime"] = now });
    }

    private async Task<IResult> HeartbeatReply(CodedRequest req, long now)
    {
        var uid = req.Who.Uid;
        // The timing members are the client's own figures and are only checked for form.
        req.Optional("initTime", ShortText);
        req.Optional("timeLong", ShortText);
        await store.HeartbeatAsync(uid, req.Optional("cheat", ShortText), now);
        return Reply.Ok(new JsonObject { ["serverTime"] = now });
    }

    private async Task<IResult> TraceReply(CodedRequest req, long now)
    {
        await store.TraceAsync(req.Who, req.Required("point", 256), now);
        return Reply.Ok();
    }

    private async Task<IResult> StageReply(CodedRequest req, long now)
    {
        await store.StageAsync(req.Who.Uid, req.Required("dupId", 64), req.Required("result", 64), req.Required("useTime", 64), now);
        return Reply.Ok();
    }

    private async Task<IResult> ExchangeReply(CodedRequest req, long now)
    {
        var code = req.Required("code", ShortText).Trim();
        var uid = req.Who.Uid;
        var r = code.Length is 0 or > RedeemCodeInput.MaxCodeLength
            ? new RedeemResult(RedeemOutcome.Invalid, null)
            : await store.RedeemAsync(uid, code, now);
        var o = new JsonObject { ["success"] = (int)r.Outcome };
        if (r.Goods != null) o["goods"] = r.Goods;
        return Reply.Ok(o);
    }
}
