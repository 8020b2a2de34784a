/*
 * Names the codes found in the s field of the replies, which the records keep as a plain int, so
 * comparing needs a cast. The same name has another number in each family: NotEnoughData is 203
 * for login, 303 for registration and 801 for recovery.
 */
namespace Nuvia.Framework.Managers;

// Status codes of the web service's replies: each operation family has its own block of hundreds.
public partial class ZumApp
{
    public enum EUserSessionResult
    {
        Ok = 200,
        BlockedUser = 201,
        IncompleteURL = 202,
        NotEnoughData = 203,
    }

    public enum EUserRegistrationResult
    {
        Ok = 300,
        UserAlreadyExists = 301,
        NoMatchingPasswords = 302,
        NotEnoughData = 303,
        CapturingError = 304,
    }

    /// <summary>
    /// An empty catalogue record has s 0, which is neither of these, so it does not pass for Ok.
    /// </summary>
    public enum ECatalogResult
    {
        Ok = 400,
        IncompleteURL = 401,
    }

    public enum ERecommendationsResult
    {
        Ok = 700,
        IncompleteURL = 701,
    }

    public enum ERecoverProcessResult
    {
        Ok = 800,
        NotEnoughData = 801,
        MissingUser = 802,
        MissingData = 803,
        NoTypeQuestion = 804,
        MissingParameters = 805,
        NonExistingUser = 806,
        WrongAnswer = 807,
    }

    public enum EResetPasswordResult
    {
        Ok = 900,
        MissingParameters = 901,
        NoMatchingPasswords = 902,
    }

    public enum EReportSessionsResult
    {
        Ok = 1000,
        MissingParameters = 1001,
    }
}
