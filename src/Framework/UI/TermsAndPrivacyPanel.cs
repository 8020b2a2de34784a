using Nuvia.Framework.Managers;

namespace Nuvia.Framework.UI;

/// <summary>The terms of use and the privacy notice from the platform, in the device's language.</summary>
public class TermsAndPrivacyPanel : PanelBase
{
    public Text? termsText;
    public Scrollbar? termsVerticalScrollbar;
    public Text? privacyText;
    public Scrollbar? privacyVerticalScrollbar;
    public GameObject? panelTP;
    public string noticePrivacy = "";
    public string termsConditions = "";

    public override void OnStart() => Request();

    public override void OnShow()
    {
        termsVerticalScrollbar?.SetValueWithoutNotify(1f);
        privacyVerticalScrollbar?.SetValueWithoutNotify(1f);
        Request();
    }

    private void Request()
    {
        ZumApp.Instance?.GetPrivacyPolicy(GetPrivacyPolicyHandler);
        ZumApp.Instance?.GetTerms(GetTermsHandler);
    }

    public void GetPrivacyPolicyHandler(ZumApp.PrivacyData? reply)
    {
        if (reply is null)
            return;
        var text = Application.systemLanguage switch
        {
            SystemLanguage.English => reply.privacy_en,
            SystemLanguage.French => reply.privacy_fr,
            _ => reply.privacy,
        };
        if (privacyText is not null)
            privacyText.text = text ?? "";
        if (privacyVerticalScrollbar is not null)
            privacyVerticalScrollbar.value = 1f;
    }

    public void GetTermsHandler(ZumApp.TermsData? reply)
    {
        if (reply is null)
            return;
        var text = Application.systemLanguage switch
        {
            SystemLanguage.English => reply.terms_en,
            SystemLanguage.French => reply.terms_fr,
            _ => reply.terms,
        };
        if (termsText is not null)
            termsText.text = text ?? "";
        if (termsVerticalScrollbar is not null)
            termsVerticalScrollbar.value = 1f;
    }

    public void ShowPanelTerms()
    {
        termsVerticalScrollbar?.transform.parent?.gameObject.SetActive(true);
        privacyVerticalScrollbar?.transform.parent?.gameObject.SetActive(false);
    }

    public void ShowPanelNotice()
    {
        termsVerticalScrollbar?.transform.parent?.gameObject.SetActive(false);
        privacyVerticalScrollbar?.transform.parent?.gameObject.SetActive(true);
    }

    public void ShowNoticePrivacy() => Application.OpenURL(noticePrivacy);

    public void ShowTermsConditions() => Application.OpenURL(termsConditions);

    public void Close()
    {
        Hide();
        panelTP?.SetActive(false);
        ZumAppUI.Instance?.registerPanel?.Show(0.5f);
    }
}
