using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>Creates an account: user name, password twice, age, a security question and its answer, the terms accepted.</summary>
public class RegisterPanel : PanelBase
{
    public InputField? userNameField;
    public InputField? passwordField;
    public InputField? confirmPasswordField;
    public Dropdown? recoverPasswordQuestionDropdown;
    public InputField? ageField;
    public InputField? recoverPasswordAnswerField;
    public Toggle? privacyPolicyToggle;
    public Button? registerButton;

    /// <summary>A localised label whose text tells the current language.</summary>
    public GameObject? languajePanel;
    public GameObject? panelRegister;
    public GameObject? panelpt;
    public GameObject? scrollPanelTerms;
    public GameObject? scrollPanelPrivacy;

    public string[] QuestionEn = ["What is your mom's name?", "What is your dad's name?", "How would you name your pet?", "What's the name of your school?"];
    public string[] QuestionEs = ["¿Cual es el nombre de tu mamá?", "¿Cual es el nombre de tu papá?", "¿Que nombre le pondrías a tu mascota?", "¿Cual es el nombre de tu escuela?"];
    public string[] QuestionFr = ["Comment s'appelle ta maman?", "Comment s'appelle ton papa?", "Comment appellerais-tu ton animal de compagnie?", "Quel est le nom de ton école?"];
    public string[] QuestionPt = ["Qual é o nome da sua mãe?", "Qual é o nome da sua pai?", "Que nome você daria ao seu animal de estimação?", "Qual é o nome da sua escola?"];

    /// <summary>Catalogue position of each drop-down entry: what the entry stands for when an inactive question was left out.</summary>
    private readonly List<int> _questionPositions = [];

    public override void OnStart() => ZumApp.Instance?.GetSecurityQuestions(GetSecurityQuestionsHandler);

    public void GetSecurityQuestionsHandler(ZumApp.SecurityCuestionData? reply)
    {
        if (reply is null || recoverPasswordQuestionDropdown is null)
            return;
        recoverPasswordQuestionDropdown.ClearOptions();
        _questionPositions.Clear();
        var language = languajePanel?.GetComponentInChildren<Text>(true)?.text;
        if (reply.cat_question is not { } questions)
            return;
        var list = language switch
        {
            "Contraseña" => QuestionEs,
            "Mot de passe" => QuestionFr,
            "Senha" => QuestionPt,
            _ => QuestionEn,
        };
        var entries = new List<string>();
        for (var i = 0; i < questions.Length; i++)
        {
            // Only the four local questions have a wording; a fifth active one cannot be shown.
            if (int.TryParse(questions[i]?.status, out var status) && status == 1 && i < list.Length)
            {
                entries.Add(list[i]);
                _questionPositions.Add(i);
            }
        }
        recoverPasswordQuestionDropdown.AddOptions(entries);
        recoverPasswordQuestionDropdown.SetValueWithoutNotify(-1);
        ValidateData();
    }

    public override void OnShow()
    {
        panelRegister?.SetActive(true);
        ValidateData();
    }

    public void ValidateData()
    {
        if (registerButton is null)
            return;
        registerButton.interactable = Filled(userNameField) && Filled(passwordField) && Filled(confirmPasswordField)
            && Filled(ageField) && Filled(recoverPasswordAnswerField)
            && recoverPasswordQuestionDropdown is { value: >= 0 } && privacyPolicyToggle is { isOn: true };
    }

    public void ValidateUser(string _) => ValidateData();

    public void ValidatePassword(string _)
    {
        var name = userNameField?.text ?? "";
        if (name.Length > 0 && name == passwordField?.text)
        {
            PanelMessages.ShowAlert(PanelMessages.Text(RegisterPanelKeys.ERROR_SAME_NAME_PASSWORD, RegisterPanelKeys.Sheet), EAlertType.Error, false);
            PanelMessages.HideAlertLater(2f);
        }
        ValidateData();
    }

    public void ValidatePasswordConfirmation(string _) => ValidateData();

    public void ValidateAge(string _)
    {
        var text = ageField?.text ?? "";
        if (text.Length > 0)
        {
            string? error = null;
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var age))
                error = RegisterPanelKeys.ERROR_VALID_INT_AGE;
            else if (text.Length > 2)
                error = RegisterPanelKeys.ERROR_LENGTH_AGE;
            else if (age <= 3)
                error = RegisterPanelKeys.ERROR_RANGE_AGE;
            if (error is not null)
            {
                PanelMessages.ShowAlert(PanelMessages.Text(error, RegisterPanelKeys.Sheet), EAlertType.Error, false);
                PanelMessages.HideAlertLater(2f);
            }
        }
        ValidateData();
    }

    public void SetPasswordRecoveryQuestion(int index)
    {
        Debug.Log("indexQuestion: " + index);
        ValidateData();
    }

    public void ValidatePasswordRecoveryAnswer(string _) => ValidateData();

    public void AcceptProvacyPolicy(bool _) => ValidateData();

    /// <summary>The question's number as the service counts them (its position in the catalogue, from 1).</summary>
    public int questionIndex
    {
        get
        {
            var entry = recoverPasswordQuestionDropdown?.value ?? -1;
            return entry >= 0 && entry < _questionPositions.Count ? _questionPositions[entry] + 1 : entry + 1;
        }
    }

    public void Register()
    {
        ZumApp.Instance?.UserRegistration(userNameField?.text ?? "", passwordField?.text ?? "", confirmPasswordField?.text ?? "",
            questionIndex, recoverPasswordAnswerField?.text ?? "", ageField?.text ?? "", privacyPolicyToggle?.isOn ?? false,
            GetUserRegistrationHandler);
        PanelMessages.ShowAlert("Registrando...", EAlertType.Progress, false);
    }

    public void GetUserRegistrationHandler(ZumApp.UserRegistrationData? reply)
    {
        if (reply is null)
        {
            PanelMessages.ReplaceAlert(PanelMessages.Text(RegisterPanelKeys.ERROR_NO_INTERNET, RegisterPanelKeys.Sheet), EAlertType.Error);
        }
        else if (reply.s == (int)ZumApp.EUserRegistrationResult.Ok)
        {
            PanelMessages.ReplaceAlert(PanelMessages.Text(reply.m, RegisterPanelKeys.Sheet), EAlertType.Success);
            Invoke(nameof(Hide), 2f);
            panelRegister?.SetActive(false);
            if (ZumAppUI.Instance?.loginPanel is { } login)
            {
                login.Show(ZumAppUI.ALERT_PANEL_READING_DELAY);
                login.ClearFields();
            }
            ClearForm();
        }
        else
        {
            PanelMessages.ReplaceAlert(PanelMessages.Text(reply.m, RegisterPanelKeys.Sheet), EAlertType.Error);
        }
        PanelMessages.HideAlertLater(2f);
    }

    public void Close()
    {
        Hide();
        panelRegister?.SetActive(false);
        ZumAppUI.Instance?.loginPanel?.Show(0.5f);
    }

    public void ShowPrivacyPolicy()
    {
        Hide();
        panelRegister?.SetActive(false);
        panelpt?.SetActive(true);
        scrollPanelTerms?.SetActive(true);
        scrollPanelPrivacy?.SetActive(false);
        ZumAppUI.Instance?.privacyPolicyPanel?.Show(0.5f);
    }

    // A new account starts from an empty form, so the next child does not see the last one's answers.
    private void ClearForm()
    {
        foreach (var field in new[] { userNameField, passwordField, confirmPasswordField, ageField, recoverPasswordAnswerField })
            field?.SetTextWithoutNotify("");
        recoverPasswordQuestionDropdown?.SetValueWithoutNotify(-1);
        privacyPolicyToggle?.SetIsOnWithoutNotify(false);
    }

    private static bool Filled(InputField? field) => !string.IsNullOrEmpty(field?.text);
}
