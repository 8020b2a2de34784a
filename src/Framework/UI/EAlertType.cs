namespace Nuvia.Framework.UI;

/// <summary>The kind of an alert; the value indexes the alert panel's arrays.</summary>
public enum EAlertType
{
    None = 0,
    Progress = 1,
    Success = 2,
    Error = 3,
}
