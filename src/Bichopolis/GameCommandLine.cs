/*
 * Builds the command line and, once it parses, starts the game from it. Values are checked while
 * parsing, so a bad one ends the run before the action touches the disk. The action then works in
 * a fixed order: prepare the data folder, take its lock, clear leftovers, open the platform
 * connection, run GameHost. Its return value is the exit code, with separate codes for a folder
 * that cannot be used and for one already in use.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Nuvia.Framework.Managers;

namespace Bichopolis;

/// <summary>The executable's options; a wrong one prints the error and the usage and fails.</summary>
internal static class GameCommandLine
{
    /// <summary>
    /// The writers go in twice: Build hands them to the action for the game's own messages, and the
    /// configuration sends the parser's errors and usage to the same place.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error) =>
        Build(output, error).Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });

    public static Task<int> RunAsync(string[] args, TextWriter output, TextWriter error) =>
        Build(output, error).Parse(args).InvokeAsync(new InvocationConfiguration { Output = output, Error = error });

    private static RootCommand Build(TextWriter output, TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window." };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames.", HelpName = "N", CustomParser = WholeNumber("600") };
        frames.Validators.Add(result =>
        {
            // Read the token itself: a value that is not a number is already reported by the parser.
            if (result.Tokens is [var token] && int.TryParse(token.Value, out var count) && count < 1)
            {
                result.AddError("--frames must be at least 1.");
            }
        });
        var scene = new Option<string?>("--scene") { Description = "Start in this scene of the build list (without it: Main, the splash and the login, which lead to the cover).", HelpName = "NAME" };
        var dataDir = new Option<string?>("--data-dir") { Description = "The folder for saves, preferences and caches.", HelpName = "DIR" };
        // Leaving the option out gives null, which DataFolder.Prepare takes as the user's own
        // folder; a blank name is refused here so it is not mistaken for that.
        dataDir.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && string.IsNullOrWhiteSpace(token.Value))
            {
                result.AddError("--data-dir needs the name of a folder, and it was given an empty one.");
            }
        });
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers.", HelpName = "N", CustomParser = WholeNumber("42") };
        var input = new Option<string?>("--input") { Description = "Play a scripted-input file (see docs/architecture.md).", HelpName = "FILE" };
        // This only checks that the file exists; GameHost loads it later and reports one that
        // cannot be read or has a bad format.
        input.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } path && !File.Exists(path))
            {
                result.AddError($"The input file '{path}' does not exist.");
            }
        });
        var logLevel = new Option<string>("--log-level")
        {
            Description = "Lowest level of console log lines.",
            HelpName = "info|warning|error",
            DefaultValueFactory = _ => "warning",
        };
        logLevel.AcceptOnlyFromAmong("info", "warning", "error");

        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame shown as a PNG file.", HelpName = "PATH" };

        var service = new Option<string?>("--service")
        {
            Description = "The learning platform: \"embedded\" (inside the game) or a remote service's address.",
            HelpName = "embedded|URL",
        };
        service.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && !new PlatformSettings { Service = value }.IsValidService())
            {
                result.AddError($"--service must be \"embedded\" or an http or https address, not '{value}'.");
            }
        });

        var language = new Option<string?>("--lang")
        {
            Description = "The device language the account panels start in (es, en, fr, pt…), instead of the system's.",
            HelpName = "CODE",
        };
        // The parsed language is dropped here, since the options carry the code as text and
        // GameHost parses it again when it configures the engine.
        language.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && !DeviceLanguage.TryParse(value, out _))
            {
                result.AddError($"--lang must be a language code such as es, en, fr or pt, not '{value}'.");
            }
        });

        var root = new RootCommand("Bichópolis: a 3D adventure for children, in Spanish.")
        {
            headless, frames, scene, dataDir, seed, input, logLevel, screenshot, service, language,
        };
        root.SetAction(async (parsed, cancellation) =>
        {
            // The result can be ignored because the option accepts only the three listed words and
            // defaults to "warning".
            Debug.TryParseLevel(parsed.GetValue(logLevel), out var level);
            Debug.MinimumLevel = level;
            // The arguments go by position and several neighbours are nullable strings, so a
            // swapped pair would still compile. The service is not among them: it goes to
            // PlatformConnection below.
            var options = new GameOptions(
                parsed.GetValue(headless),
                parsed.GetValue(frames),
                parsed.GetValue(scene),
                parsed.GetValue(dataDir),
                parsed.GetValue(seed),
                parsed.GetValue(input),
                level,
                parsed.GetValue(screenshot),
                parsed.GetValue(language));
            // The folder first: a folder that cannot be used is the one thing to say, before any service starts on it.
            if (DataFolder.Prepare(options.DataDirectory, error) is not { } folder)
            {
                return GameHost.StartFailure;
            }
            // From here on the lock, the platform and the game all use the same full path,
            // whatever relative form was typed.
            options = options with { DataDirectory = folder };
            if (!SingleInstanceLock.TryTake(folder, error, out var instance))
            {
                return AlreadyOpenNotice.Tell(folder, options.Headless, error);
            }
            // The platform connection is declared inside this block, so it is disposed first and
            // the folder stays locked until it has closed.
            using (instance)
            {
                Debug.Log($"Playing with the data folder '{folder}'.");
                // This copy alone writes here now: what a killed copy left half-way goes.
                AtomicFile.RemoveLeftovers(folder);
                await using var platform = await PlatformConnection.OpenAsync(parsed.GetValue(service), folder, error,
                    cancellationToken: cancellation);
                // Runs the whole game synchronously; the connection and the lock are released only
                // after it returns.
                return GameHost.Run(options, output, error, platform.Settings);
            }
        });
        return root;
    }

    /// <summary>A parser of a whole number that says so in a sentence, with an example, when the value is not one.</summary>
    private static Func<ArgumentResult, int?> WholeNumber(string example) => result =>
    {
        if (result.Tokens is not [var token])
        {
            return null;
        }
        // Only digits with an optional leading sign pass, whatever the system's culture: "1.5" and
        // "1 000" are refused, and so is 3000000000, which overflows an int. "-5" passes, so
        // --seed takes it while the validator of --frames turns it down.
        if (int.TryParse(token.Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }
        var option = result.Parent is OptionResult parent ? parent.Option.Name : "The value";
        result.AddError($"{option} must be a whole number, such as {example}, not '{token.Value}'.");
        return null;
    };
}
