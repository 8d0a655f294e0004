using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// Route groups of form posts: the group's filters guard every route and read its form under the
/// body limit before the handler runs, so a handler only ever sees a form that could be read.
/// </summary>
public static class FormRoutes
{
    public static RouteGroupBuilder MapFormGroup(this IEndpointRouteBuilder app, string prefix, ILogger log, int maxBodyBytes) =>
        app.MapGroup(prefix)
            .AddEndpointFilter(new Guard(log))
            // Inside the guard, so a form that cannot be read is refused like any other bad input.
            .AddEndpointFilter(async (context, next) =>
            {
                var ctx = context.HttpContext;
                ctx.Features.Set(await FormFields.ReadAsync(ctx.Request, maxBodyBytes, ctx.RequestAborted));
                return await next(context);
            });

    /// <summary>A POST route of a form group; <paramref name="handle"/> gets the form the group has read.</summary>
    public static RouteHandlerBuilder MapForm(this RouteGroupBuilder group, string path, Func<FormFields, Task<IResult>> handle)
    {
        // A typed delegate rather than a lambda of the context: such a lambda would be mapped as a
        // plain request delegate, which drops the reply the handler returns.
        Func<HttpContext, Task<IResult>> run = ctx => handle(ctx.Features.Get<FormFields>()
            ?? throw new InvalidOperationException(path + " is mapped outside a form group"));
        return group.MapPost(path, run);
    }
}
