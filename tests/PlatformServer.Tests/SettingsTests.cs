/*
 * Checks how configuration becomes PlatformServiceOptions: the shipped defaults agree with those
 * in code, command-line values win over them, and proxy entries become forwarding options or an
 * error. Most tests go through Read, which builds a fresh configuration per call; the bad-entry
 * test hands its list straight to ForwardedClients.Options. No service is started.
 */
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Http;
using Microsoft.Extensions.Configuration;

namespace PlatformServer.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// The arguments are added before the defaults, though a later configuration source normally
    /// wins. AddDefaults therefore must not override what is already there, which the command-line
    /// test below depends on. Without arguments the result is the shipped defaults alone.
    /// </summary>
    private static PlatformServiceOptions Read(params string[] args)
    {
        var configuration = new ConfigurationManager();
        configuration.AddCommandLine(args);
        SettingsReader.AddDefaults(configuration);
        return SettingsReader.Read(configuration);
    }

    [Fact]
    public void The_shipped_settings_hold_the_same_defaults_as_the_options()
    {
        var fromFile = Read();
        var inCode = new PlatformServiceOptions();

        // The defaults live both in the shipped settings and in the options class, so a change to
        // a value compared here has to be made in both places.
        Assert.Equal(inCode.AppToken, fromFile.AppToken);
        Assert.Equal(inCode.PasswordIterations, fromFile.PasswordIterations);
        // Comparing the two sources would still pass if both were lowered together; the literal
        // number pins the value itself.
        Assert.Equal(600_000, fromFile.PasswordIterations);
        // Neither holds a key: the standalone service stops without one, a hosted service makes its own.
        Assert.Equal(("", ""), (fromFile.AnswerEncryptionKey, inCode.AnswerEncryptionKey));
        Assert.Equal(inCode.RateLimits.LoginPerUser.Attempts, fromFile.RateLimits.LoginPerUser.Attempts);
        Assert.Equal(inCode.RateLimits.RecoveryPerAddress.WindowSeconds, fromFile.RateLimits.RecoveryPerAddress.WindowSeconds);
        Assert.Equal(inCode.Recovery.ThreeListsFromAge, fromFile.Recovery.ThreeListsFromAge);
        Assert.Equal(
            (inCode.Recovery.LockMinutes, inCode.Recovery.SecondLockMinutes, inCode.Recovery.LaterLockMinutes, inCode.Recovery.AnswerCandidates,
                inCode.Recovery.MixedCandidatesPerQuestion, inCode.Recovery.AgeCandidates),
            (fromFile.Recovery.LockMinutes, fromFile.Recovery.SecondLockMinutes, fromFile.Recovery.LaterLockMinutes, fromFile.Recovery.AnswerCandidates,
                fromFile.Recovery.MixedCandidatesPerQuestion, fromFile.Recovery.AgeCandidates));
        Assert.Equal(
            (inCode.RateLimits.LoginPerUserAndAddress.Attempts, inCode.RateLimits.LoginPerUser.WindowSeconds, inCode.RateLimits.RegistrationPerAddress.Attempts),
            (fromFile.RateLimits.LoginPerUserAndAddress.Attempts, fromFile.RateLimits.LoginPerUser.WindowSeconds, fromFile.RateLimits.RegistrationPerAddress.Attempts));
        Assert.Equal((inCode.Reports.FutureAllowanceMinutes, inCode.Reports.DeviceTimeZone), (fromFile.Reports.FutureAllowanceMinutes, fromFile.Reports.DeviceTimeZone));
        Assert.Matches("^[0-9a-f]{40}$", fromFile.AppToken);
        Assert.Equal((0, 0), (inCode.TrustedProxies.Count, fromFile.TrustedProxies.Count));
        // An empty proxy list gives null, not an options object with empty lists, so callers must
        // handle null.
        Assert.Null(ForwardedClients.Options(fromFile.TrustedProxies));
    }

    /// <summary>Proxies named one per item or several in one (as an environment variable would), addresses and networks.</summary>
    [Theory]
    [InlineData(new[] { "--Platform:TrustedProxies:0", "10.0.0.5", "--Platform:TrustedProxies:1", "10.1.0.0/16" }, "10.0.0.5", "10.1.0.0/16")]
    [InlineData(new[] { "--Platform:TrustedProxies:0", " 10.0.0.5, fd00::7 ;192.168.4.0/22" }, "10.0.0.5 fd00::7", "192.168.4.0/22")]
    public void The_trusted_proxies_setting_names_addresses_and_networks(string[] args, string addresses, string networks)
    {
        var forwarded = ForwardedClients.Options(Read(args).TrustedProxies)!;

        // The second case puts three entries in one item, split by a comma and a semicolon with
        // stray spaces. Entries without a slash end up here, in their given order, and those with
        // a prefix length among the networks.
        Assert.Equal(addresses.Split(' '), forwarded.KnownProxies.Select(a => a.ToString()));
        Assert.Equal(networks.Split(' '), forwarded.KnownIPNetworks.Select(n => n.ToString()));
        // Null lifts the framework's default limit of one forwarded hop, so a chain of several
        // known proxies can be followed.
        Assert.Null(forwarded.ForwardLimit);
    }

    /// <summary>
    /// An octet above 255, a prefix longer than 32 bits, a host name, and a slash with no length
    /// after it. A valid address stands before each, so the message has to pick out the bad entry.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.300")]
    [InlineData("10.0.0.0/33")]
    [InlineData("proxy.internal")]
    [InlineData("10.0.0.5/")]
    public void A_trusted_proxy_that_is_no_address_stops_the_start_and_says_which(string entry)
    {
        var problem = Assert.Throws<InvalidOperationException>(() => ForwardedClients.Options(["10.0.0.1", entry]));

        Assert.Contains($"Platform:TrustedProxies holds \"{entry}\"", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_line_overrides_the_shipped_settings()
    {
        var options = Read("--data-dir", "/tmp/otra", "--Platform:AppToken", "abc", "--Platform:Recovery:MaxWrongAnswers", "3");

        Assert.Equal(("/tmp/otra", "abc", 3), (options.DataDirectory, options.AppToken, options.Recovery.MaxWrongAnswers));
    }
}
