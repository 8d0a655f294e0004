/*
 * Serves the advertising parameter scripts from the operator's file and stores advertising log
 * posts. Map puts the routes in a form group, so the handlers get a form already read, and the
 * bad-input exceptions they throw become replies in the group's guard.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brawnix.Protocol;
using Brawnix.Server.Operator;
using Brawnix.Server.Protocol;
using Brawnix.Server.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Endpoints;

/// <summary>/gm/ad/: the advertising parameters the operator keeps in a file, and the advertising log.</summary>
public sealed class AdEndpoints(GameStore store, OperatorFile adParams, TimeProvider clock, ServerOptions options, ILogger<AdEndpoints> log)
{
    private const int ShortText = 128;

    public void Map(IEndpointRouteBuilder app)
    {
        var ad = app.MapFormGroup(Routes.AdFolder, log, options.MaxBodyBytes);
        foreach (var script in Routes.AdParamScripts) ad.MapForm(script, f => Params(script, f));
        ad.MapForm(Routes.AdLoggerScript, Logger);
    }

    private Task<IResult> Params(string script, FormFields f)
    {
        var qd = f.Optional(FormMembers.Qd, ShortText);
        var sdk = f.Optional(FormMembers.Sdk, ShortText);
        // The result is dropped on purpose: the call still refuses a repeated or overlong field.
        f.Optional(FormMembers.ClientVer, ShortText);
        var all = adParams.Current();
        if (all == null)
        {
            log.LogError("no advertising parameters to serve: {Path} has never been readable", adParams.Path);
            return Task.FromResult(Reply.Unavailable("advertising parameters not available"));
        }

        // A script that is absent from the file, or is no JSON object there, gets empty parameters
        // instead of an error.
        var p = all[script] as JsonObject ?? new JsonObject();
        // A JsonNode can have only one parent, so p must be detached before it joins the reply, or
        // adding it throws.
        all.Remove(script);
        return Task.FromResult(Reply.Ok(new JsonObject { [FormMembers.Qd] = qd, [FormMembers.Sdk] = sdk, [ReplyMembers.Params] = p }));
    }

    private async Task<IResult> Logger(FormFields f)
    {
        // Eleven characters fit the longest int, "-2147483648"; a longer number that fits, such as
        // "99999999999", fails in TryParse.
        var statusText = f.Required(FormMembers.Status, 11);
        if (!int.TryParse(statusText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var status))
            throw new BadRequestException("status is not a whole number");
        await store.AdLogAsync(new AdLogInput(f.Optional(FormMembers.Qd, ShortText), f.Optional(FormMembers.Ver, ShortText),
            f.Optional(FormMembers.Sdk, ShortText), f.Required(FormMembers.AdId, ShortText), status, f.Optional(FormMembers.DeviceId, ShortText)),
            clock.GetUtcNow().ToUnixTimeSeconds());
        return Reply.Ok();
    }
}
