using System.Data.Common;
using Brawnix.Protocol;
using Brawnix.Server.Protocol;
using Brawnix.Server.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// The one place where a request's failures become replies, as the filter of every route group:
/// refused input is HTTP 400, a request without its secret or signature 403 and one over its quota
/// 429, each with one warning line (at most one a minute per cause and address, <see cref="RefusalLog"/>); a database that cannot answer is HTTP 503 and any other failure 500, each with
/// one error line and no stack trace. None takes the process down, and no line carries the
/// request body. The lines go out under the logger of the group's endpoints.
/// </summary>
public sealed class Guard(ILogger log) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var ctx = context.HttpContext;
        try
        {
            return await next(context);
        }
        catch (BadRequestException e)
        {
            Refusals(ctx).Refused(ctx, StatusCodes.Status400BadRequest, e.Message);
            return Reply.BadRequest(e.Message);
        }
        catch (ForbiddenException e)
        {
            Refusals(ctx).Refused(ctx, StatusCodes.Status403Forbidden, e.Message);
            return Reply.Forbidden(e.Message);
        }
        catch (TooManyException e)
        {
            Refusals(ctx).Refused(ctx, StatusCodes.Status429TooManyRequests, e.Message);
            return Reply.TooMany(e.Message);
        }
        catch (DbException e) when (DbErrors.IsOutage(e))
        {
            log.LogError("database error on {Path}: {Reason}", ctx.Request.Path.Value, OneLine(e.Message));
            return Reply.Unavailable("the database is not available");
        }
        catch (OperationCanceledException) when (ctx.RequestAborted.IsCancellationRequested)
        {
            return Results.Empty;
        }
        catch (Exception e)
        {
            // The database refused this one request, or the server has a bug: either way the
            // database is there, so this is no 503, and the reply says nothing of the server's insides.
            log.LogError("failed {Path}: {Type}: {Reason}", ctx.Request.Path.Value, e.GetType().Name, OneLine(e.Message));
            return Reply.Failed();
        }
    }

    private static RefusalLog Refusals(HttpContext ctx) => ctx.RequestServices.GetRequiredService<RefusalLog>();

    private static string OneLine(string s)
    {
        var line = s.ReplaceLineEndings(" ");
        return line.Length <= 300 ? line : line[..300] + "…";
    }
}
