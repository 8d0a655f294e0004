/*
 * Answers the game's coded requests on a single POST route. Handle reads and parses the body, runs
 * the quota and secret checks for the requests that act for a player, then picks a reply method by
 * request code. Login is the step that binds a uid to a secret, and it updates the same
 * Credentials memory that the later checks read. Refusals are thrown and turned into replies by
 * the Guard filter around the route.
 */
using System.Data.Common;
using System.Text.Json.Nodes;
using Brawnix.Protocol;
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
public sealed class CodedEndpoint(GameStore store, Credentials credentials, Quotas quotas, OperatorFile switches, TimeProvider clock, ServerOptions options,
    ILogger<CodedEndpoint> log)
{
    private const int ShortText = 128;

    public void Map(IEndpointRouteBuilder app)
    {
        // A typed delegate, so the reply is sent rather than dropped (see FormRoutes.MapForm).
        Func<HttpContext, Task<IResult>> handle = Handle;
        // The body is no form, so this route cannot use MapFormGroup and adds the Guard itself.
        // Handle reads the body inside that filter, so an unreadable one is refused there too.
        app.MapGroup(Routes.CodedFolder).AddEndpointFilter(new Guard(log)).MapPost(Routes.CodedScript, handle);
    }

    private async Task<IResult> Handle(HttpContext ctx)
    {
        var body = await RequestBody.ReadAsync(ctx.Request, options.MaxBodyBytes, ctx.RequestAborted);
        var req = CodedRequest.Parse(body);
        // Read once per request, so the time stored and the time sent back are the same.
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var pid = req.Pid;
        // The switches come before the login and carry nobody's data; the login checks the secret itself.
        var bound = false;
        // A new request code that acts for a player must be added here as well as to the switch
        // below, or it runs without the secret check and these quotas.
        if (pid is RequestCodes.Save or RequestCodes.Heartbeat or RequestCodes.Trace or RequestCodes.Stage or RequestCodes.Exchange)
        {
            var who = req.Who;
            // The order matters: the address quota comes before the check, which may read the
            // database, and the uid quota after it, so requests with a wrong secret do not use up
            // a bound player's allowance. An unbound uid passes with bound false.
            quotas.ForAddress(pid, ctx);
            bound = await credentials.CheckAsync(who.Uid, who.Sid);
            quotas.ForUid(pid, who.Uid);
        }

        // A code that matches no case is echoed in the refusal, cut to 16 characters to keep the
        // reply and the log line short.
        return pid switch
        {
            RequestCodes.Switches => SwitchesReply(),
            RequestCodes.Login => await LoginReply(req, now),
            RequestCodes.Save => await SaveReply(req, now),
            RequestCodes.Heartbeat => await HeartbeatReply(req, now, bound),
            RequestCodes.Trace => await TraceReply(req, now),
            RequestCodes.Stage => await StageReply(req, now),
            RequestCodes.Exchange => await ExchangeReply(req, now),
            _ => throw new BadRequestException($"unknown request code '{(pid.Length > 16 ? pid[..16] : pid)}'"),
        };
    }

    private IResult SwitchesReply()
    {
        var current = switches.Current();
        if (current != null) return Reply.Json(current);
        log.LogError("no switches to serve: {Path} has never been readable", switches.Path);
        return Reply.Unavailable("switches not available");
    }

    private async Task<IResult> LoginReply(CodedRequest req, long now)
    {
        var who = req.Who;
        var input = new LoginInput(who, req.Optional(RequestMembers.Model, ShortText), req.Optional(RequestMembers.Brand, ShortText),
            req.Optional(RequestMembers.SysVersion, ShortText));
        var sidHash = Secrets.HashOf(who.Sid);
        // Made on every login, because only the store finds out whether this one binds the uid.
        // The store gets just the hash, and the secret is thrown away unless NewlyBound is set.
        var secret = Secrets.NewSecret();
        LoginResult? r;
        try
        {
            r = await store.LoginAsync(input, sidHash, Secrets.HashOf(secret), credentials.Known(who.Uid), now);
        }
        catch (DbException e) when (DbErrors.IsDiskFull(e))
        {
            // Reading needs no room: a player whose uid is bound still gets the cloud save.
            r = await store.LoginWithoutWritingAsync(who.Uid, sidHash, now);
            // Rethrows the database error, so a full disk is not reported as a wrong secret by the
            // null check below.
            if (r == null) throw;
            log.LogError("the database is full: login of a bound player answered without storing it ({Reason})", e.Message);
        }

        // Null can only come from LoginAsync here, since the fallback above has already thrown on
        // its own null.
        if (r == null) throw Credentials.WrongSecret();
        // A newly bound uid must be remembered by the new secret, not by the sid it sent;
        // otherwise its next request, carrying that new secret, would be refused.
        credentials.Remember(who.Uid, r.NewlyBound ? Secrets.HashOf(secret) : sidHash);
        var reply = new JsonObject
        {
            [ReplyMembers.UserData] = r.UserData,
            [ReplyMembers.LoginDay] = r.LoginDays,
            [ReplyMembers.ServerTime] = now,
            [ReplyMembers.PayTotal] = r.PayTotal,
            [ReplyMembers.HasFreeAd] = r.HasFreeAd,
        };
        // Sent only at binding. The server keeps no more than the hash, so it cannot send the
        // secret again later.
        if (r.NewlyBound) reply[ReplyMembers.Sid] = secret;
        return Reply.Ok(reply);
    }

    private async Task<IResult> SaveReply(CodedRequest req, long now)
    {
        // The save may be as long as the body limit allows, unlike the short members elsewhere.
        var userData = req.Required(RequestMembers.UserData, options.MaxBodyBytes);
        await store.SaveAsync(req.Who, userData, now);
        return Reply.Ok(new JsonObject { [ReplyMembers.SaveTime] = now });
    }

    private async Task<IResult> HeartbeatReply(CodedRequest req, long now, bool bound)
    {
        var uid = req.Who.Uid;
        // The timing members are the client's own figures and are only checked for form.
        req.Optional(RequestMembers.InitTime, ShortText);
        req.Optional(RequestMembers.TimeLong, ShortText);
        // The store is told whether CheckAsync found the uid bound, that is, whether it has ever
        // logged in.
        await store.HeartbeatAsync(uid, req.Optional(RequestMembers.Cheat, ShortText), now, bound);
        return Reply.Ok(new JsonObject { [ReplyMembers.ServerTime] = now });
    }

    private async Task<IResult> TraceReply(CodedRequest req, long now)
    {
        await store.TraceAsync(req.Who, req.Required(RequestMembers.Point, 256), now);
        return Reply.Ok();
    }

    private async Task<IResult> StageReply(CodedRequest req, long now)
    {
        // The result and the time used are passed on as the client's text, limited in length but
        // not parsed.
        await store.StageAsync(req.Who.Uid, req.Required(RequestMembers.DupId, 64), req.Required(RequestMembers.Result, 64),
            req.Required(RequestMembers.UseTime, 64), now);
        return Reply.Ok();
    }

    private async Task<IResult> ExchangeReply(CodedRequest req, long now)
    {
        var code = req.Required(RequestMembers.RedeemCode, ShortText).Trim();
        var uid = req.Who.Uid;
        // After trimming, an empty or overlong code cannot be in the table, as add-code refuses
        // both, so it is answered as invalid without asking the store.
        var r = code.Length is 0 or > RedeemCodeInput.MaxCodeLength
            ? new RedeemResult(RedeemOutcome.Invalid, null)
            : await store.RedeemAsync(uid, code, now);
        // The enum's number goes out to the client, so renumbering RedeemOutcome changes the
        // protocol.
        var o = new JsonObject { [ReplyMembers.Success] = (int)r.Outcome };
        if (r.Goods != null) o[ReplyMembers.Goods] = r.Goods;
        return Reply.Ok(o);
    }
}
