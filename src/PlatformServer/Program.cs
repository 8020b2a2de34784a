using Bichopolis.PlatformServer.Hosting;

// The platform service on its own:
//   dotnet run --project src/PlatformServer -- --urls http://127.0.0.1:5080 --data-dir D
// (its launch profile is Development with an empty answer key: a key file of its own in D)
var builder = WebApplication.CreateBuilder(args);
SettingsReader.AddDefaults(builder.Configuration);
WebApplication app;
try
{
    var options = SettingsReader.Read(builder.Configuration);
    if ((SettingsReader.MissingKeyProblem(builder.Configuration) ?? SettingsReader.Problem(options, builder.Environment)) is { } problem)
    {
        Console.Error.WriteLine(problem);
        return 1;
    }
    foreach (var warning in new[] { SettingsReader.TokenWarning(options, builder.Environment), SettingsReader.LinksWarning(options, builder.Configuration["urls"]) })
    {
        if (warning is not null)
            Console.Error.WriteLine(warning);
    }
    app = await PlatformApplication.BuildAsync(builder, options, embedded: false, CancellationToken.None);
    await app.StartAsync();
}
catch (Exception problem) when (StartupProblem.IsSettingOrPlace(problem))
{
    // A wrong setting, key, database or address: one sentence for the operator, not a stack trace.
    Console.Error.WriteLine(StartupProblem.Describe(problem));
    return 1;
}
await app.WaitForShutdownAsync();
await app.DisposeAsync();
return 0;
