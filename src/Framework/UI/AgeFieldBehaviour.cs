namespace Nuvia.Framework.UI;

/// <summary>On iPhone the age is not asked: the field is set to "0", hidden, and the answer field takes its room.</summary>
public class AgeFieldBehaviour : Behaviour
{
    public InputField? ageField;
    public InputField? recoverPasswordAnswerField;

    protected override void OnEnable()
    {
        if (Application.platform != RuntimePlatform.IPhonePlayer || ageField is null)
            return;
        if (recoverPasswordAnswerField is not null)
            recoverPasswordAnswerField.rectTransform.offsetMax = new Vector2(-20f, recoverPasswordAnswerField.rectTransform.offsetMax.y);
        ageField.text = "0";
        ageField.gameObject.SetActive(false);
    }
}
