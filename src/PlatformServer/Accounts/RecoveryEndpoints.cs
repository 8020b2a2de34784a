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
    private const int QuestionsMethod = 1;
    private const int ThreeListsMethod = 2;

    public static void Map(RouteGroupBuilder api)
    {
        api.MapPost("/user/recover/begin", BeginAsync);
        api.MapPost("/user/recover/end", EndAsync);
        api.MapPost("/user/reset", ResetAsync);
    }

    /// <summary>The method the service uses for an account; it depends only on the account, so it never changes between requests.</summary>
    /// <summary>
    /// The account a recovery step names, the attempt counted against the recovery limits before the
    /// lookup; with no account, the reply that refuses the step.
    /// </summary>
    private static async Task<(Account? Account, IResult? Refusal)> FindAccountAsync(HttpContext context, PlatformContext platform, string userName)
    {
        var key = UserNames.Key(userName);
        if (platform.RecoveryAttempts.TryAttempt(key, ClientAddress.Of(context)) is { } wait)
            return (null, Reply.TooManyAttempts(context, (int)RecoverResult.WrongAnswer, wait));
        var account = await platform.Accounts.FindByNameAsync(key, context.RequestAborted);
        return account is null ? (null, Refused(RecoverResult.NonExistingUser)) : (account, null);
    }

    private static string AnswerOf(Account account, PlatformContext platform) =>
        platform.Answers.Unprotect(account.AnswerSealed, account.PublicId)
        ?? throw new InvalidOperationException("A security answer could not be decrypted; is the answer key right?");

    private static int MethodFor(Account account, RecoveryOptions options) =>
        account.Age >= options.ThreeListsFromAge ? ThreeListsMethod : QuestionsMethod;

    private static async Task<IResult> BeginAsync(HttpContext context, PlatformContext platform)
    {
        var form = await RequestForm.ReadAsync(context, RequestLimits.Small);
        var userName = form["us"];
        if (string.IsNullOrWhiteSpace(userName))
            return Refused(RecoverResult.MissingUser);
        var (account, refusal) = await FindAccountAsync(context, platform, userName);
        if (account is null)
            return refusal!;

        var lists = RecoveryLists.Read(account.RecoveryLists);
        var answer = AnswerOf(account, platform);
        var ok = (int)RecoverResult.Ok;
        if (MethodFor(account, platform.Options.Recovery) == QuestionsMethod)
        {
            var perQuestion = lists.Answers.Select(list => Offer(list, answer)).ToList();
            return Reply.Json(new RecoverBeginReply(ok, MessageKeys.For(ok), SecurityQuestions.Records,
                N1: perQuestion[0], N2: perQuestion[1], N3: perQuestion[2], N4: perQuestion[3], Method: QuestionsMethod),
                WireJson.Wire.RecoverBeginReply);
        }
        var questions = Secrets.Shuffled(SecurityQuestions.Ids.Select(id =>
            new AnswerRecord(SecurityQuestions.Id(id), SecurityQuestions.Text(id), "1")));
        var answers = Offer(lists.Answers[account.QuestionId - 1], answer);
        var ages = Offer(lists.Ages.Select(a => (string?)a.ToString(CultureInfo.InvariantCulture)).ToList(), answer);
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

        var (account, refusal) = await FindAccountAsync(context, platform, userName);
        if (account is null)
            return refusal!;
        if (method != MethodFor(account, platform.Options.Recovery))
            return Refused(RecoverResult.NoTypeQuestion);
        var now = platform.NowMs;
        if (account.RecoveryLockedUntilMs > now)
            return Refused(RecoverResult.WrongAnswer, MessageKeys.RecoveryLocked);

        var answer = AnswerOf(account, platform);
        var proven = method == QuestionsMethod
            ? ProvesQuestion(account, answer, proof[0]!, proof[1]!)
            : ProvesThreeLists(account, proof[0]!, proof[1]!, proof[2]!);
        var recovery = platform.Options.Recovery;
        if (!proven)
        {
            var lockUntil = now + (long)TimeSpan.FromMinutes(recovery.LockMinutes).TotalMilliseconds;
            var locked = await platform.Accounts.RecordWrongAnswerAsync(account.Id, recovery.MaxWrongAnswers, lockUntil, context.RequestAborted);
            return Refused(RecoverResult.WrongAnswer, locked ? MessageKeys.RecoveryLocked : null);
        }

        var ticket = Secrets.NewTicket();
        var expires = now + (long)TimeSpan.FromMinutes(recovery.ResetTicketMinutes).TotalMilliseconds;
        await platform.Accounts.IssueTicketAsync(account.Id, Secrets.TicketDigest(ticket), expires, context.RequestAborted);
        var ok = (int)RecoverResult.Ok;
        return Reply.Json(new PlayerReply(ok, MessageKeys.For(ok), AccountEndpoints.ToRecord(account, ticket)), WireJson.Wire.PlayerReply);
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
        var redeemed = await platform.Accounts.RedeemTicketAsync(Secrets.TicketDigest(ticket.Trim()), platform.NowMs,
            platform.Passwords.Hash(passwordA), context.RequestAborted);
        return redeemed
            ? Reply.Status((int)ResetResult.Ok)
            : Reply.Status((int)ResetResult.MissingParameters, MessageKeys.ResetTicketInvalid);
    }

    private static bool ProvesQuestion(Account account, string answer, string question, string typed) =>
        int.TryParse(question, NumberStyles.None, CultureInfo.InvariantCulture, out var questionId)
        && questionId == account.QuestionId
        && UserNames.Key(typed) == UserNames.Key(answer);

    private static bool ProvesThreeLists(Account account, string questionId, string answerId, string ageId)
    {
        var lists = RecoveryLists.Read(account.RecoveryLists);
        var answerSlot = lists.Answers[account.QuestionId - 1].IndexOf(null);
        var ageSlot = lists.Ages.IndexOf(account.Age);
        // Every part is compared, so the time taken does not tell which one was wrong.
        var rightQuestion = questionId.Trim() == SecurityQuestions.Id(account.QuestionId);
        var rightAnswer = answerId.Trim() == SlotId(answerSlot);
        var rightAge = ageId.Trim() == SlotId(ageSlot);
        return rightQuestion & rightAnswer & rightAge;
    }

    /// <summary>A stored list as offered: the true answer in its slot, slot numbers as ids, in a fresh random order.</summary>
    private static List<AnswerRecord> Offer(List<string?> stored, string answer) =>
        Secrets.Shuffled(stored.Select((text, slot) => new AnswerRecord(SlotId(slot), text ?? answer, "1")));

    private static string SlotId(int slot) => (slot + 1).ToString(CultureInfo.InvariantCulture);

    private static IResult Refused(RecoverResult result, string? message = null) =>
        Reply.Status((int)result, message);
}
