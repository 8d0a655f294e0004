using System.Data.Common;
using Brawnix.Protocol;
using Brawnix.Server.Protocol;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// The one place where a request's failures become replies, as the filter of every route group:
/// refused input is HTTP 400 with one warning line, a database that cannot answer is HTTP 503 with
/// one error line. Neither takes the process down, and neither line carries the request body. The
/// lines go out under the logger of the group's endpoints.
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
            log.LogWarning("refused {Path} from {Remote}: {Reason}", ctx.Request.Path.Value, ctx.Connection.RemoteIpAddress, e.Message);
            return Reply.BadRequest(e.Message);
        }
        catch (ForbiddenException e)
        {
            log.LogWarning("refused {Path} from {Remote}: {Reason}", ctx.Request.Path.Value, ctx.Connection.RemoteIpAddress, e.Message);
            return Reply.Forbidden(e.Message);
        }
        catch (DbException e)
        {
            log.LogError("database error on {Path}: {Reason}", ctx.Request.Path.Value, e.Message);
            return Reply.Unavailable("the database is not available");
        }
        catch (OperationCanceledException) when (ctx.RequestAborted.IsCancellationRequested)
        {
            return Results.Empty;
        }
    }
}
