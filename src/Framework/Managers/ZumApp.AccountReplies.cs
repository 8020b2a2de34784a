/*
 * Gives the JSON replies of the account operations their shape. Fields are matched by name, so
 * renaming one breaks the link with the service, and a field the reply omits keeps its default.
 */
namespace Nuvia.Framework.Managers;

// Replies of the account operations: login, registration and the three steps of password recovery.
public partial class ZumApp
{
    public class UserLoginData
    {
        public int s;
        public string? m;
        public PlayerData? player_data;
    }

    /// <summary>
    /// Same fields as the login reply, but this player_data reaches only the delegate.
    /// </summary>
    public class UserRegistrationData
    {
        public int s;
        public string? m;
        public PlayerData? player_data;
    }

    /// <summary>
    /// Also the element type of the security question catalogue, so a change here affects both
    /// replies.
    /// </summary>
    public class QuestionData
    {
        public string? id;
        public string? question;
        public string? status;
    }

    public class AnswerData
    {
        public string? id;
        public string? answer;
        public string? status;
    }

    public class RecoverProcessBeginData
    {
        public int s;
        public string? m;
        public QuestionData[]? qs;
        public AnswerData[]? n1;
        public AnswerData[]? n2;
        public AnswerData[]? n3;
        public AnswerData[]? n4;
        public AnswerData[]? a1;
        public AnswerData[]? a2;
        public AnswerData[]? a3;
        public int tq;
    }

    /// <summary>
    /// Serves both ways of ending the recovery, by one question or by three answers.
    /// </summary>
    public class RecoverProcessEndData
    {
        public int s;
        public string? m;
        public PlayerData? player_data;
    }

    public class PasswordResetData
    {
        public int s;
        public string? m;
    }
}
