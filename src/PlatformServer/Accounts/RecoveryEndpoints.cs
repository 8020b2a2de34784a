using System.Globalization;
using Bichopolis.PlatformServer.Catalog;
using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Http;
using Bichopolis.PlatformServer.Security;
using Bichopolis.PlatformServer.Storage;
using Bichopolis.PlatformServer.Wire;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>
/// Password recovery in three steps. Method 1: pick your question (qs) and its answer from the
/// list of that question (n1..n4). Method 2: pick, in three lists, your question (a1), your answer
/// (a2) and your age when you signed up (a3). A proven identity receives a one-time reset ticket in
/// place of the player id, and only that ticket can set the new password.
/// </summary>
internal static class RecoveryEndpoints
{
    /// <summary>
    /// These numbers go out as Method in the begin reply and are expected back in the form field
    /// "tq", so changing them breaks existing clients.
    /// </summary>
    private const int QuestionsMethod = 1;
    private const int ThreeListsMethod = 2;

    private static readonly StringComparer Alphabetical = StringComparer.Create(CultureInfo.GetCultureInfo("es"), CompareOptions.IgnoreCase);

    public static void Map(RouteGroupBuilder api)
    {
        api.MapPost("/user/recover/begin", BeginAsync);
        api.MapPost("/user/recover/end", EndAsync);
        api.MapPost("/user/reset", ResetAsync);
    }

    /// <summary>
    /// The account a recovery step names, the attempt counted against the recovery limits before the
    /// lookup; with no account, the reply that refuses the step.
    /// </summary>
    private static async Task<(Account? Account, IResult? Refusal)> FindAccountAsync(HttpContext context, PlatformContext platform, string userName)
    {
        var key = UserNames.Key(userName);
        if (await platform.RecoveryAttempts.TryAttemptAsync(key, ClientAddress.Of(context), context.RequestAborted) is { } wait)
            return (null, Reply.TooManyAttempts(context, (int)RecoverResult.WrongAnswer, wait));
        var account = await platform.Accounts.FindByNameAsync(key, context.RequestAborted);
        return account is null ? (null, Refused(RecoverResult.NonExistingUser)) : (account, null);
    }

    /// <summary>
    /// Opens the sealed answer with the public id it was sealed with at registration. A failure
    /// throws instead of counting as a wrong answer, so a server set up with another key does not
    /// lock players out.
    /// </summary>
    private static string AnswerOf(Account account, PlatformContext platform) =>
        platform.Answers.Unprotect(account.AnswerSealed, account.PublicId)
        ?? throw new InvalidOperationException("A security answer could not be decrypted; is the answer key right?");

    /// <summary>The method the service uses for an account; it depends only on the account, so it never changes between requests.</summary>
    private static int MethodFor(Account account, RecoveryOptions options) =>
        account.Age >= options.ThreeListsFromAge ? ThreeListsMethod : QuestionsMethod;

    /// <summary>The account's stored candidates, drawn and stored first when it has none yet (or only some of an older kind).</summary>
    private static async Task<RecoveryLists> ListsForAsync(Account account, PlatformContext platform, CancellationToken cancellationToken)
    {
        if (RecoveryLists.Read(account.RecoveryLists, platform.Answers, account.PublicId) is { } stored)
            return stored;
        var pools = await AnswerPoolSetup.ReadPoolsAsync(platform, cancellationToken);
        var drawn = RecoveryLists.Draw(account.QuestionId, UserNames.Key(AnswerOf(account, platform)), pools, platform.Options.Recovery);
        if (await platform.Accounts.ReplaceRecoveryListsAsync(account.Id, account.RecoveryLists, drawn.Write(platform.Answers, account.PublicId), cancellationToken))
            return drawn;
        // Another request drew at the same moment: its lists are the ones everybody sees.
        var again = await platform.Accounts.FindByPublicIdAsync(account.PublicId, cancellationToken);
        return RecoveryLists.Read(again?.RecoveryLists ?? "", platform.Answers, account.PublicId)
            ?? throw new InvalidOperationException("Recovery lists stored by another request could not be read.");
    }

    private static async Task<IResult> BeginAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        var userName = form["us"];
        if (string.IsNullOrWhiteSpace(userName))
            return Refused(RecoverResult.MissingUser);
        var (account, refusal) = await FindAccountAsync(context, platform, userName);
        if (account is null)
            return refusal!;

        var lists = await ListsForAsync(account, platform, context.RequestAborted);
        var answer = lists.TrueSpelling ?? AnswerOf(account, platform);
        var ok = (int)RecoverResult.Ok;
        if (MethodFor(account, platform.Options.Recovery) == QuestionsMethod)
        {
            var perQuestion = lists.Answers.Select(list => Offer(list.Select((text, slot) => (slot, text ?? answer)))).ToList();
            return Reply.Json(new RecoverBeginReply(ok, MessageKeys.For(ok), SecurityQuestions.Records,
                N1: perQuestion[0], N2: perQuestion[1], N3: perQuestion[2], N4: perQuestion[3], Method: QuestionsMethod),
                WireJson.Wire.RecoverBeginReply);
        }
        List<AnswerRecord> questions = [.. SecurityQuestions.Ids.Select(id => new AnswerRecord(SecurityQuestions.Id(id), SecurityQuestions.Text(id), "1"))];
        var answers = Offer(lists.Mixed.Select((candidate, slot) => (slot, candidate?.Answer ?? answer)));
        var ages = AgeBlock(account.Age, platform.Options.Recovery)
            .Select((age, slot) => new AnswerRecord(SlotId(slot), age.ToString(CultureInfo.InvariantCulture), "1")).ToList();
        return Reply.Json(new RecoverBeginReply(ok, MessageKeys.For(ok), A1: questions, A2: answers, A3: ages, Method: ThreeListsMethod),
            WireJson.Wire.RecoverBeginReply);
    }

    private static async Task<IResult> EndAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        var userName = form["us"];
        if (string.IsNullOrWhiteSpace(userName))
            return Refused(RecoverResult.MissingUser);
        if (!int.TryParse(form["tq"], NumberStyles.None, CultureInfo.InvariantCulture, out var method)
            || method is not (QuestionsMethod or ThreeListsMethod))
            return Refused(RecoverResult.NoTypeQuestion);
        string?[] proof = method == QuestionsMethod ? [form["qs"], form["aw"]] : [form["a1"], form["a2"], form["a3"]];
        if (proof.Any(string.IsNullOrWhiteSpace))
            return Refused(RecoverResult.MissingParameters);

        var (found, refusal) = await FindAccountAsync(context, platform, userName);
        if (found is null)
            return refusal!;
        if (method != MethodFor(found, platform.Options.Recovery))
            return Refused(RecoverResult.NoTypeQuestion);

        // One answer of an account at a time: answers sent all at once must not each find recovery unlocked.
        await using (await platform.Database.HoldAccountAsync(found.Id, context.RequestAborted))
        {
            var account = await platform.Accounts.FindByPublicIdAsync(found.PublicId, context.RequestAborted) ?? found;
            var now = platform.NowMs;
            if (account.RecoveryLockedUntilMs > now)
                return Refused(RecoverResult.WrongAnswer, MessageKeys.RecoveryLocked);

            var recovery = platform.Options.Recovery;
            var proven = method == QuestionsMethod
                ? ProvesQuestion(account, AnswerOf(account, platform), proof[0]!, proof[1]!)
                : ProvesThreeLists(account, await ListsForAsync(account, platform, context.RequestAborted), recovery, proof[0]!, proof[1]!, proof[2]!);
            if (!proven)
            {
                var locked = await platform.Accounts.RecordWrongAnswerAsync(account.Id, recovery.MaxWrongAnswers, now,
                    (Minutes(recovery.LockMinutes), Minutes(recovery.SecondLockMinutes), Minutes(recovery.LaterLockMinutes)), context.RequestAborted);
                return Refused(RecoverResult.WrongAnswer, locked ? MessageKeys.RecoveryLocked : null);
            }

            var ticket = Secrets.NewTicket();
            await platform.Accounts.IssueTicketAsync(account.Id, Secrets.TicketDigest(ticket), now + Minutes(recovery.ResetTicketMinutes), context.RequestAborted);
            var ok = (int)RecoverResult.Ok;
            return Reply.Json(new PlayerReply(ok, MessageKeys.For(ok), AccountEndpoints.ToRecord(account, ticket)), WireJson.Wire.PlayerReply);
        }
    }

    private static async Task<IResult> ResetAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        string? ticket = form["pi"], passwordA = form["psa"], passwordB = form["psb"];
        if (string.IsNullOrWhiteSpace(ticket) || string.IsNullOrEmpty(passwordA) || string.IsNullOrEmpty(passwordB))
            return Reply.Status((int)ResetResult.MissingParameters);
        if (!string.Equals(passwordA, passwordB, StringComparison.Ordinal))
            return Reply.Status((int)ResetResult.NoMatchingPasswords);
        if (passwordA.Length > UserNames.MaxPasswordLength)
            return Reply.Status((int)ResetResult.MissingParameters);
        if (UserNames.TooShortPassword(passwordA))
            return Reply.Status((int)ResetResult.MissingParameters, MessageKeys.PasswordTooShort);
        var redeemed = await platform.Accounts.RedeemTicketAsync(Secrets.TicketDigest(ticket.Trim()), platform.NowMs,
            platform.Passwords.Hash(passwordA), context.RequestAborted);
        return redeemed
            ? Reply.Status((int)ResetResult.Ok)
            : Reply.Status((int)ResetResult.MissingParameters, MessageKeys.ResetTicketInvalid);
    }

    /// <summary>
    /// The typed answer is compared by key, so " ana  lópez" proves "Ana López". The question has
    /// to be the account's own.
    /// </summary>
    private static bool ProvesQuestion(Account account, string answer, string question, string typed) =>
        int.TryParse(question, NumberStyles.None, CultureInfo.InvariantCulture, out var questionId)
        && questionId == account.QuestionId
        && UserNames.Key(typed) == UserNames.Key(answer);

    private static bool ProvesThreeLists(Account account, RecoveryLists lists, RecoveryOptions options, string questionId, string answerId, string ageId)
    {
        var ages = AgeBlock(account.Age, options);
        // Every part is compared, so the time taken does not tell which one was wrong.
        var rightQuestion = questionId.Trim() == SecurityQuestions.Id(account.QuestionId);
        var rightAnswer = answerId.Trim() == SlotId(lists.Mixed.IndexOf(null));
        var rightAge = ageId.Trim() == SlotId(ages.IndexOf(account.Age));
        return rightQuestion & rightAnswer & rightAge;
    }

    /// <summary>
    /// The ages offered: the fixed block of consecutive ages, counted from the method's first age, that
    /// holds the player's. Every age of a block gets the same list, so the list tells nothing of
    /// where in it the true age lies, not even at the edge of the method's ages.
    /// </summary>
    private static List<int> AgeBlock(int age, RecoveryOptions options)
    {
        var size = Math.Max(1, options.AgeCandidates);
        var first = options.ThreeListsFromAge + (Math.Max(0, age - options.ThreeListsFromAge) / size * size);
        return [.. Enumerable.Range(first, size)];
    }

    /// <summary>A stored list as offered: slot numbers as ids, in alphabetical order so a child finds an answer in a long list.</summary>
    private static List<AnswerRecord> Offer(IEnumerable<(int Slot, string Text)> candidates) =>
        [.. candidates.OrderBy(c => c.Text, Alphabetical).Select(c => new AnswerRecord(SlotId(c.Slot), c.Text, "1"))];

    private static long Minutes(double minutes) => (long)TimeSpan.FromMinutes(minutes).TotalMilliseconds;

    /// <summary>
    /// Ids start at 1, so slot 0 becomes "1". Offering and checking both use this method and must
    /// keep doing so to agree.
    /// </summary>
    private static string SlotId(int slot) => (slot + 1).ToString(CultureInfo.InvariantCulture);

    private static IResult Refused(RecoverResult result, string? message = null) =>
        Reply.Status((int)result, message);
}
