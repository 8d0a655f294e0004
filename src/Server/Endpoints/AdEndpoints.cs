using System.Globalization;
using System.Text.Json.Nodes;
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
    public static readonly string[] ParamScripts = ["getParams_v3.php", "getParams_v_v3.php"];
    private const int ShortText = 128;

    public void Map(IEndpointRouteBuilder app)
    {
        var ad = app.MapFormGroup("/gm/ad", log, options.MaxBodyBytes);
        foreach (var script in ParamScripts) ad.MapForm("/" + script, f => Params(script, f));
        ad.MapForm("/logger.php", Logger);
    }

    private Task<IResult> Params(string script, FormFields f)
    {
        var qd = f.Optional("qd", ShortText);
        var sdk = f.Optional("sdk", ShortText);
        f.Optional("clientVer", ShortText);
        var all = adParams.Current();
        if (all == null)
        {
            log.LogError("no advertising parameters to serve: {Path} has never been readable", adParams.Path);
            return Task.FromResult(Reply.Json(new() { ["code"] = 503, ["msg"] = "advertising parameters not available" },
                StatusCodes.Status503ServiceUnavailable));
        }

        var p = all[script] as JsonObject ?? new JsonObject();
        all.Remove(script);
        return Task.FromResult(Reply.Ok(new JsonObject { ["qd"] = qd, ["sdk"] = sdk, ["params"] = p }));
    }

    private async Task<IResult> Logger(FormFields f)
    {
        var statusText = f.Required("status", 11);
        if (!int.TryParse(statusText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var status))
            throw new BadRequestException("status is not a whole number");
        await store.AdLogAsync(new AdLogInput(f.Optional("qd", ShortText), f.Optional("ver", ShortText), f.Optional("sdk", ShortText),
            f.Required("adId", ShortText), status, f.Optional("deviceId", ShortText)), clock.GetUtcNow().ToUnixTimeSeconds());
        return Reply.Ok();
    }
}
