/*
 * Parses the arguments, then takes one of three ways: print the usage, add one redeem code to the
 * database, or build the web app and run it until it stops. Failures of the listed exception types
 * become a message on standard error and an exit code; other types escape unhandled.
 */
using Brawnix.Server;
using Brawnix.Server.Storage;

// The game server: the coded requests under /server/p.php, orders and advertising under /gm/.
// Exit codes: 0 stopped, 1 failure, 2 bad command line or settings.
CommandLine cl;
try
{
    cl = CommandLine.Parse(args);
}
catch (OptionsException e)
{
    Console.Error.WriteLine("brawnix server: " + e.Message);
    return 2;
}

if (cl.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

try
{
    // Awaited inside the try, so a failure in AddCode reaches the catches below; the server is not
    // built on this way.
    if (cl.AddCode != null) return await AddCode(cl);
    var app = await ServerApp.BuildAsync(cl.Options, TimeProvider.System);
    await app.RunAsync();
    return 0;
}
catch (OptionsException e)
{
    Console.Error.WriteLine("brawnix server: " + e.Message);
    return 2;
}
catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException
                              or InvalidOperationException or System.Net.Sockets.SocketException
                              or System.Security.Cryptography.CryptographicException)
{
    Console.Error.WriteLine("brawnix server: cannot start: " + e.Message);
    return 1;
}

static async Task<int> AddCode(CommandLine cl)
{
    var o = cl.Options;
    await using var db = o.UsesPostgres ? Database.OpenPostgres(o.ConnectionString!) : Database.OpenSqlite(o.SqlitePath);
    await Schema.CreateAsync(db);
    var added = await new GameStore(db).AddRedeemCodeAsync(cl.AddCode!, TimeProvider.System.GetUtcNow().ToUnixTimeSeconds());
    // A refused code comes back as false, not as an exception, so exit code 1 is returned here.
    if (!added)
    {
        Console.Error.WriteLine($"brawnix server: the code {cl.AddCode!.Code} has already been used and is left as it is");
        return 1;
    }

    Console.WriteLine($"added redeem code {cl.AddCode!.Code} ({db.Description})");
    return 0;
}
