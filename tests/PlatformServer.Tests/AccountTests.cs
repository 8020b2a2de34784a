/*
 * Registers players and logs them in over HTTP, then checks the status number, message and JSON of
 * each reply, and in some tests the rows left in the accounts table. A refusal such as a wrong
 * password still comes with HTTP 200, so the outcome is read from S and M. The tests sit in an
 * abstract class and run once for each database through its nested classes. The tests of one
 * nested class share one fixture, so those that create accounts take their names from NewName to
 * keep clear of each other.
 */
using System.Net;

namespace PlatformServer.Tests;

/// <summary>
/// The test runner creates no abstract class, so these tests run only through the nested classes
/// that inherit them. A test added here therefore runs on both databases.
/// </summary>
public abstract class AccountTests(ServiceFixture service)
{
    public sealed class OnSqlite(ServiceFixture service) : AccountTests(service), IClassFixture<ServiceFixture>;

    /// <summary>
    /// The base wants a ServiceFixture, so the PostgreSQL fixture passes through Required first.
    /// The tests are Skippable, which lets one end as skipped instead of failed.
    /// </summary>
    public sealed class OnPostgres(ServiceFixture.OnPostgres service) : AccountTests(ServiceFixture.Required(service)), IClassFixture<ServiceFixture.OnPostgres>;

    [SkippableFact]
    public async Task Registration_returns_the_player_record_in_wire_order_with_an_empty_password()
    {
        // The prefix has a capital and a space, and the name must come back exactly as sent, not
        // in a folded form.
        var name = service.NewName("Ana ");
        var reply = await service.PostAsync("/user/register", ServiceFixture.Registration(name, age: 8));

        Assert.Equal(HttpStatusCode.OK, reply.Http);
        Assert.Equal((300, "SUCCESS_300"), (reply.S, reply.M));
        // Sequences are compared in order, so a member that moves fails the test as surely as one
        // that is missing.
        Assert.Equal(["s", "m", "player_data"], reply.Members());
        var player = reply.Json.GetProperty("player_data");
        Assert.Equal(["id", "username", "password", "avatar", "edad", "status"], reply.Members(player));
        Assert.Matches("^[0-9a-f]{32}$", player.GetProperty("id").GetString());
        Assert.Equal(name, player.GetProperty("username").GetString());
        Assert.Equal("", player.GetProperty("password").GetString());
        // The age goes in as the number 8 and comes back as text. GetString throws on a JSON
        // number, so this also fixes the type of the member.
        Assert.Equal("8", player.GetProperty("edad").GetString());
        Assert.Equal("1", player.GetProperty("status").GetString());
    }

    [SkippableFact]
    public async Task Login_with_the_right_password_gives_the_same_player_whatever_the_case_of_the_name()
    {
        var name = service.NewName("Luis");
        var id = await service.RegisterAsync(name, password: "Ñandú-7");

        // Two leading spaces and capitals must not matter in the name, while the password is sent
        // exactly as registered, accent included.
        var reply = await service.PostAsync("/user/session", ("us", "  " + name.ToUpperInvariant()), ("ps", "Ñandú-7"));

        Assert.Equal((200, "SUCCESS_200"), (reply.S, reply.M));
        var player = reply.Json.GetProperty("player_data");
        Assert.Equal(id, player.GetProperty("id").GetString());
        Assert.Equal("", player.GetProperty("password").GetString());
    }

    [SkippableFact]
    public async Task A_wrong_password_and_an_unknown_user_answer_exactly_alike()
    {
        var name = service.NewName();
        await service.RegisterAsync(name, password: "la-buena");

        var wrongPassword = await service.PostAsync("/user/session", ("us", name), ("ps", "la-mala"));
        // The unknown name comes with the password that is right for the other account, so only
        // the name can make this login fail.
        var unknownUser = await service.PostAsync("/user/session", ("us", service.NewName("nadie")), ("ps", "la-buena"));

        Assert.Equal(HttpStatusCode.OK, wrongPassword.Http);
        Assert.Equal((201, "ERROR_201"), (wrongPassword.S, wrongPassword.M));
        Assert.False(wrongPassword.Has("player_data"));
        // Comparing the whole body, not just the status, ensures that no detail of the reply tells
        // whether a name exists.
        Assert.Equal(wrongPassword.Body, unknownUser.Body);
        Assert.Equal(wrongPassword.Http, unknownUser.Http);
    }

    [SkippableTheory]
    [InlineData(null, "x", 202)]
    [InlineData("ana", null, 202)]
    [InlineData("   ", "x", 203)]
    [InlineData("ana", "", 203)]
    public async Task Login_without_a_field_or_with_an_empty_one_is_refused(string? user, string? password, int status)
    {
        // A null leaves the field out of the form, which gives 202. A field that is sent but blank
        // gives 203, and a name of three spaces counts as blank.
        var fields = new List<(string, string)>();
        if (user is not null)
            fields.Add(("us", user));
        if (password is not null)
            fields.Add(("ps", password));

        var reply = await service.PostAsync("/user/session", [.. fields]);

        Assert.Equal(status, reply.S);
        Assert.Equal("ERROR_" + status, reply.M);
        Assert.False(reply.Has("player_data"));
    }

    [SkippableFact]
    public async Task Registering_a_name_that_exists_in_any_spelling_is_refused_and_keeps_the_first_account()
    {
        var name = service.NewName("Sofía");
        await service.RegisterAsync(name, password: "primera");

        var again = await service.PostAsync("/user/register", ServiceFixture.Registration(" " + name.ToUpperInvariant() + " ", password: "segunda"));
        // Logging in with the first password shows that the refused registration did not replace
        // it with "segunda".
        var login = await service.PostAsync("/user/session", ("us", name), ("ps", "primera"));

        Assert.Equal((301, "ERROR_301"), (again.S, again.M));
        Assert.False(again.Has("player_data"));
        Assert.Equal(200, login.S);
    }

    [SkippableTheory]
    [InlineData("us", 303)]
    [InlineData("psa", 303)]
    [InlineData("qs", 303)]
    [InlineData("aw", 303)]
    [InlineData("ed", 303)]
    [InlineData("pp", 303)]
    public async Task Registration_with_a_field_missing_is_refused(string missing, int status)
    {
        // Drops just the named field from a form that is otherwise complete, so the 303 can only
        // come from its absence.
        var fields = ServiceFixture.Registration(service.NewName()).Where(f => f.Item1 != missing).ToArray();

        var reply = await service.PostAsync("/user/register", fields);

        Assert.Equal((status, "ERROR_" + status), (reply.S, reply.M));
    }

    [SkippableTheory]
    [InlineData("psb", "otra-clave", 302)]
    [InlineData("pp", "False", 304)]
    [InlineData("qs", "0", 304)]
    [InlineData("qs", "5", 304)]
    [InlineData("ed", "siete", 304)]
    [InlineData("ed", "-5", 304)]
    [InlineData("aw", "una respuesta larguísima que nadie podría escribir en la pantalla de un juego infantil", 304)]
    public async Task Registration_with_an_unusable_value_is_refused_and_creates_nothing(string field, string value, int status)
    {
        var name = service.NewName();
        // Swaps one value and keeps the other fields and their order. With psb as "otra-clave" it
        // no longer matches the password and gives 302; the other rows give 304.
        var fields = ServiceFixture.Registration(name).Select(f => f.Item1 == field ? (field, value) : f).ToArray();

        var reply = await service.PostAsync("/user/register", fields);
        // The status alone would not show a row written before the refusal, so the table is asked
        // as well.
        var rows = await service.QueryAsync("SELECT COUNT(*) FROM accounts WHERE username = @name", ("@name", name));

        Assert.Equal(status, reply.S);
        Assert.Equal(0L, rows[0][0]);
    }

    [SkippableFact]
    public async Task Names_that_look_alike_after_compatibility_normalisation_are_one_name()
    {
        // The same suffix ends every name below, so they differ only in their first letters.
        var suffix = service.NewName("");
        var name = "ana" + suffix;
        await service.RegisterAsync(name, password: "primera");

        // Full-width letters normalise to plain "ana", so this is the name already registered and
        // gives 301.
        var fullWidth = await service.PostAsync("/user/register", ServiceFixture.Registration("\uFF41\uFF4E\uFF41" + suffix, password: "segunda"));
        // The single character U+FB01 normalises to the two letters "fi". That name is still free,
        // so the registration succeeds, and the last login finds it by typing "fi" plainly.
        var ligature = await service.PostAsync("/user/register", ServiceFixture.Registration("\uFB01" + suffix, password: "segunda"));
        // Full-width capitals need both steps, normalisation to "ANA" and then case folding, to
        // reach "ana".
        var loginFullWidth = await service.PostAsync("/user/session", ("us", "\uFF21\uFF2E\uFF21" + suffix), ("ps", "primera"));
        var loginLigature = await service.PostAsync("/user/session", ("us", "fi" + suffix), ("ps", "segunda"));

        Assert.Equal((301, "ERROR_301"), (fullWidth.S, fullWidth.M));
        Assert.Equal(300, ligature.S);
        Assert.Equal(200, loginFullWidth.S);
        Assert.Equal(200, loginLigature.S);
    }

    [SkippableTheory]
    [InlineData("\u200B")] // zero-width space
    [InlineData("\u200C")] // zero-width non-joiner
    [InlineData("\u200D")] // zero-width joiner
    [InlineData("\u2060")] // word joiner
    [InlineData("\uFEFF")] // zero-width no-break space
    [InlineData("\u00AD")] // soft hyphen
    [InlineData("\u202E")] // right-to-left override
    public async Task A_name_with_an_invisible_character_is_refused_so_it_cannot_pass_for_another(string invisible)
    {
        var name = service.NewName("alicia");
        await service.RegisterAsync(name, password: "la-de-alicia");

        var twin = await service.PostAsync("/user/register", ServiceFixture.Registration(name + invisible, password: "la-del-otro"));
        // Puts the character after the third letter, as in "ali", the character, "cia". The final
        // "x" makes the name a new one even without the character, so a refusal cannot be due to a
        // duplicate.
        var inside = await service.PostAsync("/user/register", ServiceFixture.Registration(name[..3] + invisible + name[3..] + "x", password: "la-del-otro"));
        var login = await service.PostAsync("/user/session", ("us", name + invisible), ("ps", "la-del-otro"));

        // 304 and not 301: the name is refused for its character, not stripped of it and then
        // found to be taken.
        Assert.Equal((304, "ERROR_304"), (twin.S, twin.M));
        Assert.Equal(304, inside.S);
        // At login the same name gets the ordinary 201 of a failed login, not a status of its own.
        Assert.Equal(201, login.S);
        Assert.Equal(200, (await service.PostAsync("/user/session", ("us", name), ("ps", "la-de-alicia"))).S);
    }

    /// <summary>
    /// The rows lie on both sides of the limit and show that letters are counted, not bytes:
    /// "ñandú" is refused although its seven bytes would pass a minimum of six.
    /// </summary>
    [SkippableTheory]
    [InlineData("a", false)]
    [InlineData("corta", false)]
    [InlineData("ñandú", false)] // five letters, seven bytes
    [InlineData("seis-6", true)]
    [InlineData("ñandús", true)]
    public async Task A_password_shorter_than_the_minimum_is_refused_with_its_own_message(string password, bool accepted)
    {
        var name = service.NewName();

        var reply = await service.PostAsync("/user/register", ServiceFixture.Registration(name, password: password));
        var rows = await service.QueryAsync("SELECT COUNT(*) FROM accounts WHERE username = @name", ("@name", name));

        if (accepted)
            Assert.Equal(300, reply.S);
        else
            Assert.Equal((304, "ERROR_PASSWORD_TOO_SHORT"), (reply.S, reply.M));
        Assert.Equal(accepted ? 1L : 0L, rows[0][0]);
        // Pins the constant to the limit that the rows assume. If the minimum changes, the rows
        // must change with it.
        Assert.Equal(6, Bichopolis.PlatformServer.Hosting.PlatformServiceOptions.MinimumPasswordLength);
    }

    /// <summary>
    /// Zero is the lowest age shown to pass: -5 is refused with 304 in the test of unusable values.
    /// </summary>
    [SkippableFact]
    public async Task An_age_of_zero_is_accepted_because_some_devices_send_no_age()
    {
        var reply = await service.PostAsync("/user/register", ServiceFixture.Registration(service.NewName(), age: 0));

        Assert.Equal(300, reply.S);
    }
}
