/*
 * Assembles the account screens in code by creating objects, placing them and wiring their events;
 * no prefab or scene layout is loaded here. `Build` makes the root canvas and calls one private
 * builder per panel, and each builder stores its card, fields and buttons in its panel component
 * and points the control events at that component's methods. `PanelKit`, aliased as `K`, supplies
 * the basic controls. The half-filled `ZumAppUI` is passed along as shared state, so the order of
 * the builder calls matters: later panels read the alert, login and register panels from it.
 * Drawing order follows the order of creation among siblings, later ones on top.
 */
using System.Globalization;
using Nuvia.Framework.Localization;
using Nuvia.Framework.Managers;
using K = Nuvia.Framework.UI.PanelKit;

namespace Nuvia.Framework.UI;

/// <summary>
/// Builds the account UI of the framework's start scene: one canvas over everything, kept for the
/// whole run, with the dimmer, every panel, the shared alert, the network-activity icon and the
/// splash on top.
/// </summary>
public static class ZumAppUiBuilder
{
    public const string RootName = "ZumAppUI";

    /// <summary>Drawn over the game's own canvases.</summary>
    public const int SortingOrder = 100;

    /// <summary>
    /// Shared by the single-column text fields of the login and password reset cards. The register
    /// card sizes its own fields because it sets them in two columns.
    /// </summary>
    private static readonly Vector2 FieldSize = new(520f, 64f);
    private static readonly Vector2 ButtonSize = new(300f, 72f);

    /// <summary>
    /// Creates a new object tree on each call and returns its `ZumAppUI` with the panel references
    /// filled in. The root is active while it is being built, so an `Awake` on a component added
    /// here runs inside `AddComponent`, before the assignments that follow it.
    /// </summary>
    public static ZumAppUI Build()
    {
        // Comes before the first label is built, because the labels below ask for their text by
        // key and sheet.
        NuviaLanguageFiles.Register();
        var root = new GameObject(RootName);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1024f, 768f);
        // Halfway between matching width and height, the scale is the geometric mean of the two
        // ratios. A 2048 x 768 screen has ratios 2 and 1 against the 1024 x 768 reference, so the
        // canvas scales by about 1.41.
        scaler.matchWidthOrHeight = 0.5f;

        // Created before the panels' parent, so it is drawn behind every panel. It starts both
        // inactive and fully transparent: to darken the screen, the object has to be activated and
        // its alpha raised.
        var dimmer = K.Stretch("Dimmer", root.transform).gameObject.AddComponent<Image>();
        dimmer.color = new Color(0f, 0f, 0f, 0f);
        dimmer.gameObject.SetActive(false);

        // The panels share one parent, so the alert can block every one of them.
        var panels = K.Stretch("Panels", root.transform);
        var ui = root.AddComponent<ZumAppUI>();
        ui.backdroundDimmer = dimmer;
        // The alert comes first because the login and password reset builders take it from `ui`.
        // Login must precede the active session panel, which reads `panelLogin`, and register must
        // precede the terms panel, which writes into it. Changing this order leads to a null
        // reference during the build.
        ui.alertPanel = BuildAlert(panels);
        ui.loginPanel = BuildLogin(panels, ui);
        ui.activeSessionPanel = BuildActiveSession(panels, ui);
        ui.registerPanel = BuildRegister(panels);
        ui.privacyPolicyPanel = BuildTerms(panels, ui);
        ui.resetPasswordPanel = BuildPasswordReset(panels, ui);
        ui.trophiesPanel = BuildTrophies(panels);
        ui.versionUpdatePanel = BuildVersionUpdate(panels);
        (ui.gameRecommendationsPanel, ui.gameRecommendationsReceived) = BuildRecommendations(panels, root);
        // The alert is drawn over every panel.
        ui.alertPanel.transform.SetAsLastSibling();
        // Lists the panels by hand, so a new panel has to be added here as well. The three later
        // steps of the password reset are separate entries because they are siblings of the first
        // step, not its children; `BuildPasswordReset` must have stored them by now. The alert is
        // left out.
        ui.dimmedPanels = [ui.loginPanel, ui.activeSessionPanel, ui.registerPanel, ui.privacyPolicyPanel, ui.resetPasswordPanel,
            ui.resetPasswordPanel.method1Panel!, ui.resetPasswordPanel.method2Panel!, ui.resetPasswordPanel.newPasswordPanel!,
            ui.trophiesPanel, ui.versionUpdatePanel, ui.gameRecommendationsPanel];

        // Hangs on the root instead of the panels' parent, so it is drawn above the panels and the
        // alert. Anchored to the bottom right corner, its centre sits 44 units in from both edges;
        // with half its size being 28, a margin of 16 remains.
        var access = K.Rect("AccessIcon", root.transform, Vector2.zero, new Vector2(56f, 56f));
        access.anchorMin = access.anchorMax = new Vector2(1f, 0f);
        access.anchoredPosition = new Vector2(-44f, 44f);
        var spinner = access.gameObject.AddComponent<Image>();
        spinner.sprite = PanelPictures.Spinner();
        spinner.color = K.Blue;
        // The icon lies over the panels, so it must not take clicks meant for what is below it.
        spinner.raycastTarget = false;
        ui.accessIcon = access;

        // Built after the icon and so the last child of the root, which puts it over everything
        // made before it.
        ui.splashScreen = BuildSplash(root.transform);
        ui.SetAccessIconEnabled(false);
        return ui;
    }

    /// <summary>
    /// Adds a card's heading. `y` counts from the middle of the card, upwards positive: 260 on the
    /// 640-high login card puts a 60-high heading between 230 and 290, 30 below the top edge. The
    /// text is returned because the password reset hands its headings on to other components.
    /// </summary>
    private static Text Title(Transform card, string key, string sheet, float y) =>
        K.Localized("Title", card, key, sheet, new Vector2(0f, y), new Vector2(620f, 60f), K.TitleSize);

    /// <summary>
    /// Builds one group per alert type, each with its own icon and label, and leaves them all
    /// inactive. Arrays and groups are indexed by the numeric value of `EAlertType`, so the type
    /// alone is enough to pick the right group.
    /// </summary>
    private static AlertPanel BuildAlert(Transform panels)
    {
        var root = K.Stretch("AlertPanel", panels);
        // A zero scale hides the alert while its object stays active, so its component keeps
        // running. Showing it takes a scale above zero as well as an active group.
        root.localScale = Vector3.zero;
        var alert = root.gameObject.AddComponent<AlertPanel>();
        alert.audioClips = PanelSounds.Alerts();
        var frame = K.Plate("PanelAlert", root, Color.white, new Vector2(0f, 0f), new Vector2(600f, 200f));
        // The frame takes the pointer itself, so a click on the alert does not fall through to a
        // control behind it.
        frame.raycastTarget = true;
        alert.panelAlert = frame.gameObject;
        // Indexed by `EAlertType`, like the groups: reordering the enum moves the colours to other
        // types. A fifth type would need a fifth colour here and a higher loop limit below.
        Color[] colours = [K.Blue, K.Blue, K.Green, K.Orange];
        for (var i = 0; i < 4; i++)
        {
            var group = K.Rect(((EAlertType)i).ToString(), frame.transform, Vector2.zero, new Vector2(580f, 190f));
            var icon = K.Rect("Icon", group, new Vector2(-230f, 0f), new Vector2(84f, 84f));
            var picture = icon.gameObject.AddComponent<Image>();
            // The progress type gets the spinner and the others a disc. Success then has a tick
            // laid on its disc and error an exclamation mark; a type that is none of these keeps
            // the plain disc.
            picture.sprite = i == (int)EAlertType.Progress ? PanelPictures.Spinner() : PanelPictures.Disc();
            picture.color = colours[i];
            picture.raycastTarget = false;
            if (i == (int)EAlertType.Success)
            {
                var tick = K.Rect("Mark", icon, Vector2.zero, new Vector2(56f, 56f)).gameObject.AddComponent<Image>();
                tick.sprite = PanelPictures.Check();
                tick.raycastTarget = false;
            }
            else if (i == (int)EAlertType.Error)
                K.Label("Mark", icon, "!", Vector2.zero, new Vector2(84f, 84f), 60).color = Color.white;
            if (i == (int)EAlertType.Progress)
                alert.progressIcon = icon;
            // Shifted right to clear the icon: the icon spans -272 to -188 and the label -170 to
            // 270, inside a group that reaches from -290 to 290.
            alert.labels[i] = K.Label("Label", group, "", new Vector2(50f, 0f), new Vector2(440f, 180f), K.TextSize);
            alert.groups[i] = group;
            group.gameObject.SetActive(false);
        }
        return alert;
    }

    /// <summary>
    /// Needs `ui.alertPanel` to be set, since the card's `BehaviourAlertPanel` refers to it. The
    /// buttons hold no logic of their own; each one calls a method of the panel, except the
    /// families button, which calls `ZumComunications` directly.
    /// </summary>
    private static LoginPanel BuildLogin(Transform panels, ZumAppUI ui)
    {
        const string sheet = LoginPanelKeys.Sheet;
        var panel = K.Panel<LoginPanel>("LoginPanel", panels, new Vector2(680f, 640f), out var card, out _);
        panel.panelLogin = card;
        Title(card.transform, LoginPanelKeys.TITLE, sheet, 260f);
        panel.userNameField = K.Field("UserName", card.transform, LoginPanelKeys.USER_NAME, sheet, new Vector2(0f, 170f), FieldSize);
        panel.passwordField = K.Field("Password", card.transform, LoginPanelKeys.PASSWORD, sheet, new Vector2(0f, 90f), FieldSize, InputField.ContentType.Password);
        // Both fields report to the same method, which receives the text of whichever one changed.
        // The argument does not tell which field it came from, so the pair has to be read from the
        // panel's own fields.
        panel.userNameField.onValueChanged.AddListener(panel.ValidateUserPassword);
        panel.passwordField.onValueChanged.AddListener(panel.ValidateUserPassword);
        panel.loginButton = K.Button("LoginButton", card.transform, LoginPanelKeys.LOGIN, sheet, K.Green, new Vector2(0f, 0f), new Vector2(520f, 76f), panel.Login);
        K.Button("RegisterButton", card.transform, LoginPanelKeys.REGISTER, sheet, K.Blue, new Vector2(-135f, -95f), new Vector2(250f, 66f), panel.Register);
        K.Button("RecoverButton", card.transform, LoginPanelKeys.FORGOT_PASSWORD, sheet, K.Orange, new Vector2(135f, -95f), new Vector2(250f, 66f), panel.RecoverPassword)
            .GetComponentInChildren<Text>()!.fontSize = 22;
        // Playing without an account is always possible: the game then starts offline.
        K.Button("PlayOfflineButton", card.transform, LoginPanelKeys.PLAY_WITHOUT_ACCOUNT, sheet, K.Grey, new Vector2(0f, -185f), new Vector2(520f, 66f), panel.Close);
        // Parents and teachers read the child's progress on the service's own page, in the system browser.
        K.Button("FamiliesButton", card.transform, LoginPanelKeys.FAMILIES_AND_TEACHERS, sheet, K.Blue, new Vector2(0f, -252f), new Vector2(420f, 46f), ZumComunications.OpenProgressPage)
            .GetComponentInChildren<Text>()!.fontSize = 20;
        // Runs the same `Close` as the offline button, so closing the login and choosing to play
        // without an account cannot be told apart by the method called. Only this button is kept
        // in a panel field.
        panel.closeButton = K.Button("CloseButton", card.transform, LoginPanelKeys.CLOSE, sheet, K.Grey, new Vector2(290f, 270f), new Vector2(80f, 50f), panel.Close);
        panel.versionLabel = K.Label("Version", card.transform, ZumApp.VERSION_INFO, new Vector2(250f, -290f), new Vector2(140f, 30f), 18, TextAnchor.MiddleRight);
        // Takes the first control, the confirming button and the button for backing out. Login
        // passes null for the last one, although it has buttons that close it.
        K.Keys(panel, panel.userNameField, panel.loginButton, null);
        // The password reset card carries a component of the same type. Only the alert and the
        // login references are filled in on this instance; its password reset references stay
        // unset, so code in that component has to expect either set to be missing.
        var behaviour = card.AddComponent<BehaviourAlertPanel>();
        behaviour.alertPanel = ui.alertPanel!.gameObject;
        behaviour.loginPanel = card;
        behaviour.userNameLogin = panel.userNameField.gameObject;
        behaviour.passwordLogin = panel.passwordField.gameObject;
        behaviour.loginButton = panel.loginButton.gameObject;
        return panel;
    }

    /// <summary>
    /// Must run after `BuildLogin`, because it stores the login card in `panelL`, which gives this
    /// panel a direct hold on the other one.
    /// </summary>
    private static ActiveSessionPanel BuildActiveSession(Transform panels, ZumAppUI ui)
    {
        const string sheet = LoginPanelKeys.Sheet;
        var panel = K.Panel<ActiveSessionPanel>("ActiveSessionPanel", panels, new Vector2(640f, 440f), out var card, out _);
        panel.PanelActiveSession = card;
        panel.panelL = ui.loginPanel!.panelLogin;
        Title(card.transform, LoginPanelKeys.ACTIVE_SESSION_TITLE, sheet, 160f);
        K.Localized("Message", card.transform, LoginPanelKeys.ACTIVE_SESSION_MESSAGE, sheet, new Vector2(0f, 85f), new Vector2(580f, 60f));
        // Starts empty, as the user's name is not known while the UI is being built.
        panel.userNameLabel = K.Label("UserName", card.transform, "", new Vector2(0f, 15f), new Vector2(580f, 64f), 40);
        panel.userNameLabel.color = K.Pink;
        var yes = K.Button("ConfirmButton", card.transform, LoginPanelKeys.ACTIVE_SESSION_CONFIRM, sheet, K.Green, new Vector2(0f, -75f), new Vector2(480f, 72f), panel.ConfirmUser);
        var no = K.Button("DenyButton", card.transform, LoginPanelKeys.ACTIVE_SESSION_DENY, sheet, K.Blue, new Vector2(0f, -160f), new Vector2(480f, 66f), panel.DenyUser);
        K.Keys(panel, yes, yes, no);
        return panel;
    }

    /// <summary>
    /// Leaves three references of the register panel open: the terms card and its two pages do not
    /// exist yet, and `BuildTerms` fills them in afterwards.
    /// </summary>
    private static RegisterPanel BuildRegister(Transform panels)
    {
        const string sheet = RegisterPanelKeys.Sheet;
        var panel = K.Panel<RegisterPanel>("RegisterPanel", panels, new Vector2(900f, 700f), out var card, out _);
        panel.panelRegister = card;
        var c = card.transform;
        Title(c, RegisterPanelKeys.TITLE, sheet, 300f);
        // Half of a row: columns centred at -210 and 210 and 400 wide cover -410 to -10 and 10 to
        // 410. Together with the gap of 20 that equals the 820 width of the question and answer
        // rows.
        var half = new Vector2(400f, 60f);
        panel.userNameField = K.Field("UserName", c, RegisterPanelKeys.USER_NAME, sheet, new Vector2(-210f, 220f), half);
        panel.ageField = K.Field("Age", c, RegisterPanelKeys.AGE, sheet, new Vector2(210f, 220f), half, InputField.ContentType.IntegerNumber, 3);
        panel.passwordField = K.Field("Password", c, RegisterPanelKeys.PASSWORD, sheet, new Vector2(-210f, 145f), half, InputField.ContentType.Password);
        panel.confirmPasswordField = K.Field("ConfirmPassword", c, RegisterPanelKeys.CONFIRM_PASSWORD, sheet, new Vector2(210f, 145f), half, InputField.ContentType.Password);
        // The minimum length is passed in from the constant instead of being written into the
        // translations, so changing the constant changes the text in every language. The invariant
        // culture keeps the number's format independent of the device's settings.
        K.Localized("PasswordRule", c, RegisterPanelKeys.PASSWORD_RULE, sheet, new Vector2(-210f, 100f), new Vector2(400f, 28f), 20,
            TextAnchor.MiddleLeft, ZumApp.PASSWORD_MIN_LENGTH.ToString(CultureInfo.InvariantCulture));
        panel.recoverPasswordQuestionDropdown = K.List("Question", c, RegisterPanelKeys.QUESTION, sheet, new Vector2(0f, 45f), new Vector2(820f, 60f));
        panel.recoverPasswordAnswerField = K.Field("Answer", c, RegisterPanelKeys.ANSWER, sheet, new Vector2(0f, -30f), new Vector2(820f, 60f));
        panel.privacyPolicyToggle = K.Tick("AcceptTerms", c, RegisterPanelKeys.ACCEPT_TERMS, sheet, new Vector2(-80f, -110f), new Vector2(660f, 56f));
        K.Button("ReadTerms", c, RegisterPanelKeys.READ_TERMS, sheet, K.Orange, new Vector2(340f, -110f), new Vector2(140f, 56f), panel.ShowPrivacyPolicy);
        panel.registerButton = K.Button("RegisterButton", c, RegisterPanelKeys.REGISTER, sheet, K.Green, new Vector2(150f, -220f), new Vector2(380f, 76f), panel.Register);
        var back = K.Button("BackButton", c, RegisterPanelKeys.BACK, sheet, K.Grey, new Vector2(-230f, -220f), new Vector2(260f, 76f), panel.Close);
        // The password label's text tells which language the questions are shown in.
        var language = K.Localized("Language", c, RegisterPanelKeys.PASSWORD, sheet, new Vector2(0f, -300f), new Vector2(10f, 10f), 1);
        // Only the text component is switched off. Nothing is drawn, but the object stays active
        // and its text can still be read through `languajePanel`.
        language.enabled = false;
        panel.languajePanel = language.gameObject;

        // The listeners are attached after all the controls are stored in the panel, so a change
        // event raised while a control is being set up cannot reach a validator that finds another
        // field still null.
        panel.userNameField.onValueChanged.AddListener(panel.ValidateUser);
        panel.passwordField.onValueChanged.AddListener(panel.ValidatePassword);
        panel.confirmPasswordField.onValueChanged.AddListener(panel.ValidatePasswordConfirmation);
        panel.ageField.onValueChanged.AddListener(panel.ValidateAge);
        panel.recoverPasswordQuestionDropdown.onValueChanged.AddListener(panel.SetPasswordRecoveryQuestion);
        panel.recoverPasswordAnswerField.onValueChanged.AddListener(panel.ValidatePasswordRecoveryAnswer);
        panel.privacyPolicyToggle.onValueChanged.AddListener(panel.AcceptProvacyPolicy);
        // Sits on the card beside the panel's own validation and is given the answer field as well
        // as the age field, so replacing either control means updating this component too.
        var age = card.AddComponent<AgeFieldBehaviour>();
        age.ageField = panel.ageField;
        age.recoverPasswordAnswerField = panel.recoverPasswordAnswerField;
        K.Keys(panel, panel.userNameField, panel.registerButton, back);
        return panel;
    }

    /// <summary>
    /// Must run after `BuildRegister`: besides returning its own panel, it writes the card and both
    /// pages into the register panel. Both panels then refer to the same objects, so either can
    /// show or hide them.
    /// </summary>
    private static TermsAndPrivacyPanel BuildTerms(Transform panels, ZumAppUI ui)
    {
        const string sheet = RegisterPanelKeys.Sheet;
        var panel = K.Panel<TermsAndPrivacyPanel>("TermsAndPrivacyPanel", panels, new Vector2(900f, 700f), out var card, out _);
        panel.panelTP = card;
        var c = card.transform;
        Title(c, RegisterPanelKeys.TERMS_TITLE, sheet, 300f);
        K.Button("TermsTab", c, RegisterPanelKeys.TERMS_TAB, sheet, K.Blue, new Vector2(-170f, 230f), new Vector2(320f, 60f), panel.ShowPanelTerms);
        K.Button("PrivacyTab", c, RegisterPanelKeys.PRIVACY_TAB, sheet, K.Blue, new Vector2(170f, 230f), new Vector2(320f, 60f), panel.ShowPanelNotice);
        (panel.termsText, panel.termsVerticalScrollbar) = Page("TermsPage", c);
        (panel.privacyText, panel.privacyVerticalScrollbar) = Page("PrivacyPage", c);
        // Both pages occupy the same place on the card, so just one may be active at a time. The
        // terms page is the one left showing.
        panel.privacyVerticalScrollbar.transform.parent!.gameObject.SetActive(false);
        // The choice is made at the moment of the click, by looking at which page is active, so
        // the tabs need not keep a separate record. If the terms page is hidden, the privacy
        // notice is opened.
        K.Button("FullText", c, RegisterPanelKeys.FULL_TEXT, sheet, K.Orange, new Vector2(-170f, -290f), new Vector2(300f, 64f), () =>
        {
            if (panel.termsVerticalScrollbar.transform.parent!.gameObject.activeSelf)
                panel.ShowTermsConditions();
            else
                panel.ShowNoticePrivacy();
        });
        var close = K.Button("CloseButton", c, RegisterPanelKeys.CLOSE, sheet, K.Green, new Vector2(170f, -290f), new Vector2(300f, 64f), panel.Close);
        panel.termsConditions = "https://plataforma.zumzumzum.example/terminos";
        panel.noticePrivacy = "https://plataforma.zumzumzum.example/privacidad";
        K.Keys(panel, close, close, close);
        ui.registerPanel!.panelpt = card;
        ui.registerPanel.scrollPanelTerms = panel.termsVerticalScrollbar.transform.parent!.gameObject;
        ui.registerPanel.scrollPanelPrivacy = panel.privacyVerticalScrollbar.transform.parent!.gameObject;
        return panel;
    }

    // A scrolling page of text with its scroll bar; the bar's parent is the page.
    private static (Text text, Scrollbar bar) Page(string name, Transform card)
    {
        // The page is 820 wide and reaches from -410 to 410. The viewport takes -400 to 360 and
        // the scroll bar 371 to 399, so the text never runs under the bar.
        var page = K.Plate(name, card, Color.white, new Vector2(0f, -30f), new Vector2(820f, 440f));
        var view = K.Rect("Viewport", page.transform, new Vector2(-20f, 0f), new Vector2(760f, 420f));
        // Clips the text to the viewport; without it, a long text would be drawn over the tabs and
        // the buttons.
        view.gameObject.AddComponent<RectMask2D>();
        // The text is the scrolled content: it grows to its wrapped lines (a fitter sizes its own object by what is on it).
        var text = K.Label("Text", view, "", Vector2.zero, Vector2.zero, 22, TextAnchor.UpperLeft);
        var content = text.rectTransform;
        // Stretched across the top edge of the viewport with the pivot at the top, so the text
        // starts at the first line and grows downwards as it gets longer. With stretched anchors,
        // a `sizeDelta.x` of -20 means 20 less than the viewport: 740 of 760, or 10 free on each
        // side.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.zero;
        content.sizeDelta = new Vector2(-20f, 0f);
        // Fits the height only. The width stays with the anchors, which is what makes the lines
        // wrap; fitting it too would stretch the text into long single lines.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var barPlate = K.Plate("Scrollbar", page.transform, new Color(0.9f, 0.88f, 0.84f), new Vector2(385f, 0f), new Vector2(28f, 420f));
        var bar = barPlate.gameObject.AddComponent<Scrollbar>();
        // A vertical `ScrollRect` counts 1 as the top and 0 as the bottom, so the bar has to run
        // from bottom to top to move the same way as the text.
        bar.direction = Scrollbar.Direction.BottomToTop;
        // The bar sets the handle's anchors to its share of the track; a size of its own would add to that.
        var handle = K.Plate("Handle", barPlate.transform, K.Blue, Vector2.zero, Vector2.zero);
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        // Connects view, text and bar: the scroll view sizes the handle by the visible share of
        // the text and keeps bar and text in step in both directions. It sits on the viewport, so
        // hiding the page stops it along with the rest.
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.verticalScrollbar = bar;
        return (text, bar);
    }

    /// <summary>
    /// Builds all the steps of the reset as separate panels: the user name, the two methods of
    /// answering, and the new password. The first panel holds the references to the others, and
    /// `Build` reads them from there. Needs `ui.alertPanel` to be set.
    /// </summary>
    private static PasswordResetPanel BuildPasswordReset(Transform panels, ZumAppUI ui)
    {
        const string sheet = PasswordResetPanelKeys.Sheet;
        var panel = K.Panel<PasswordResetPanel>("PasswordResetPanel", panels, new Vector2(680f, 460f), out var card, out _);
        panel.panelPasswordReset = card;
        var c = card.transform;
        var title = Title(c, PasswordResetPanelKeys.TITLE, sheet, 160f);
        panel.userNameField = K.Field("UserName", c, PasswordResetPanelKeys.USER_NAME, sheet, new Vector2(0f, 60f), FieldSize);
        panel.userNameField.onValueChanged.AddListener(panel.ValidateUser);
        panel.findUserButton = K.Button("FindUserButton", c, PasswordResetPanelKeys.FIND_USER, sheet, K.Green, new Vector2(0f, -40f), new Vector2(520f, 76f), panel.FindUser);
        var back = K.Button("CloseButton", c, PasswordResetPanelKeys.BACK, sheet, K.Grey, new Vector2(0f, -140f), new Vector2(520f, 66f), panel.Close);
        K.Keys(panel, panel.userNameField, panel.findUserButton, back);

        // Step 2, method 1: the question and its answer from lists.
        var m1 = K.Panel<PasswordResetMethod1Panel>("PasswordResetMethod1Panel", panels, new Vector2(860f, 480f), out var m1Card, out _);
        m1.panel1Method = m1Card;
        var m1Title = Title(m1Card.transform, PasswordResetPanelKeys.METHOD1_TITLE, sheet, 170f);
        m1.method1QuestionDropdown = K.List("Question", m1Card.transform, PasswordResetPanelKeys.QUESTION_CAPTION, sheet, new Vector2(0f, 80f), new Vector2(780f, 64f));
        m1.method1AnswerDropdown = K.List("Answer", m1Card.transform, PasswordResetPanelKeys.ANSWER_CAPTION, sheet, new Vector2(0f, -5f), new Vector2(780f, 64f));
        // The question list passes its chosen index on, while the answer list drops it:
        // `ValidateData` takes no argument and has to read the lists itself.
        m1.method1QuestionDropdown.onValueChanged.AddListener(m1.SetMethod1Question);
        m1.method1AnswerDropdown.onValueChanged.AddListener(_ => m1.ValidateData());
        m1.method1QuestionContinueButton = K.Button("ContinueButton", m1Card.transform, PasswordResetPanelKeys.CONTINUE, sheet, K.Green, new Vector2(0f, -110f), new Vector2(520f, 76f), m1.PasswordResetContinue);
        // The steps go back through `Hide`, whereas the first panel's back button calls `Close`.
        var m1Back = K.Button("BackButton", m1Card.transform, PasswordResetPanelKeys.BACK, sheet, K.Grey, new Vector2(0f, -195f), new Vector2(520f, 60f), m1.Hide);
        K.Keys(m1, m1.method1QuestionDropdown, m1.method1QuestionContinueButton, m1Back);

        // Step 2, method 2: three lists.
        var m2 = K.Panel<PasswordResetMethod2Panel>("PasswordResetMethod2Panel", panels, new Vector2(860f, 540f), out var m2Card, out _);
        m2.panel2Method = m2Card;
        Title(m2Card.transform, PasswordResetPanelKeys.METHOD2_TITLE, sheet, 200f);
        // The order fixes the meaning of `method2AnswerDropdowns`: 0 is the question, 1 the answer
        // and 2 the age. The lists sit at 115, 35 and -45, so the lowest ends at -77, above the
        // continue button, whose top is at -102.
        string[] captions = [PasswordResetPanelKeys.QUESTION_CAPTION, PasswordResetPanelKeys.ANSWER_CAPTION, PasswordResetPanelKeys.AGE_CAPTION];
        for (var i = 0; i < 3; i++)
        {
            var list = K.List("List" + (i + 1), m2Card.transform, captions[i], sheet, new Vector2(0f, 115f - (i * 80f)), new Vector2(780f, 64f));
            // The same check runs whichever list changes; the index is dropped, so
            // `ValidateUserData` has to look at the lists itself.
            list.onValueChanged.AddListener(_ => m2.ValidateUserData());
            m2.method2AnswerDropdowns[i] = list;
        }
        m2.method2QuestionContinueButton = K.Button("ContinueButton", m2Card.transform, PasswordResetPanelKeys.CONTINUE, sheet, K.Green, new Vector2(0f, -140f), new Vector2(520f, 76f), m2.PasswordResetContinue);
        var m2Back = K.Button("BackButton", m2Card.transform, PasswordResetPanelKeys.BACK, sheet, K.Grey, new Vector2(0f, -225f), new Vector2(520f, 60f), m2.Hide);
        K.Keys(m2, m2.method2AnswerDropdowns[0], m2.method2QuestionContinueButton, m2Back);

        // Step 3: the new password.
        var np = K.Panel<PasswordResetNewPasswordPanel>("PasswordResetNewPasswordPanel", panels, new Vector2(680f, 480f), out var npCard, out _);
        np.panelPasswordNew = npCard;
        // Gives the last step the card of the first one, so it can reach that card without going
        // through the first panel.
        np.panelPRP = card;
        Title(npCard.transform, PasswordResetPanelKeys.NEW_PASSWORD_TITLE, sheet, 170f);
        np.newPasswordField = K.Field("NewPassword", npCard.transform, PasswordResetPanelKeys.NEW_PASSWORD, sheet, new Vector2(0f, 80f), FieldSize, InputField.ContentType.Password);
        np.confirmNewPasswordField = K.Field("ConfirmNewPassword", npCard.transform, PasswordResetPanelKeys.CONFIRM_NEW_PASSWORD, sheet, new Vector2(0f, 0f), FieldSize, InputField.ContentType.Password);
        K.Localized("PasswordRule", npCard.transform, RegisterPanelKeys.PASSWORD_RULE, RegisterPanelKeys.Sheet, new Vector2(0f, -48f), new Vector2(520f, 28f), 20,
            TextAnchor.MiddleCenter, ZumApp.PASSWORD_MIN_LENGTH.ToString(CultureInfo.InvariantCulture));
        np.resetPasswordButton = K.Button("ResetButton", npCard.transform, PasswordResetPanelKeys.SAVE, sheet, K.Green, new Vector2(0f, -130f), new Vector2(520f, 76f), np.PasswordReset);
        // This step has no back button, hence the null for backing out.
        K.Keys(np, np.newPasswordField, np.resetPasswordButton, null);

        // Each later step is stored twice, as its component and as its card. The two must stay a
        // matching pair, because `Build` takes the components for dimming while other code may
        // switch the cards.
        panel.method1Panel = m1;
        panel.panelMethod1 = m1Card;
        panel.method2Panel = m2;
        panel.panelMethod2 = m2Card;
        panel.newPasswordPanel = np;
        panel.panelNewPassword = npCard;

        // The alert and the `BehaviourAlertPanel` below receive the same heading, back button,
        // name field and continue button. Replacing one of these controls means changing both sets
        // of references.
        var alert = ui.alertPanel!;
        alert.titlePR = title.gameObject;
        alert.closePR = back.gameObject;
        alert.userNFPR = panel.userNameField.gameObject;
        alert.continuePR = panel.findUserButton.gameObject;
        var behaviour = card.AddComponent<BehaviourAlertPanel>();
        behaviour.alertPanel = alert.gameObject;
        behaviour.passwordResetPanel = card;
        behaviour.titlePR = title.gameObject;
        behaviour.closePR = back.gameObject;
        behaviour.userNamePR = panel.userNameField.gameObject;
        behaviour.continuePR = panel.findUserButton.gameObject;
        behaviour.PM1 = m1Card;
        behaviour.titlePM1 = m1Title.gameObject;
        behaviour.questionDropdownPM1 = m1.method1QuestionDropdown.gameObject;
        behaviour.answerDropdownPM1 = m1.method1AnswerDropdown.gameObject;
        behaviour.continuePM1 = m1.method1QuestionContinueButton.gameObject;
        behaviour.PNewPassword = npCard;
        return panel;
    }

    /// <summary>
    /// The number and the cup stand side by side: the cup covers -190 to -10 and the number 10 to
    /// 210. Only the number is kept in the panel, as the rest does not change.
    /// </summary>
    private static TrophiesPanel BuildTrophies(Transform panels)
    {
        const string sheet = LoginPanelKeys.Sheet;
        var panel = K.Panel<TrophiesPanel>("TrophiesPanel", panels, new Vector2(600f, 520f), out var card, out _);
        panel.panelTrophies = card;
        Title(card.transform, LoginPanelKeys.TROPHIES_TITLE, sheet, 200f);
        var cup = K.Rect("Trophy", card.transform, new Vector2(-100f, 50f), new Vector2(180f, 180f)).gameObject.AddComponent<Image>();
        cup.sprite = PanelPictures.Trophy();
        cup.preserveAspect = true;
        cup.raycastTarget = false;
        panel.trophiesAmount = K.Label("Amount", card.transform, "0", new Vector2(110f, 50f), new Vector2(200f, 140f), 110);
        panel.trophiesAmount.color = K.Pink;
        panel.trophiesAmount.fontStyle = FontStyle.Bold;
        K.Localized("Message", card.transform, LoginPanelKeys.TROPHIES_MESSAGE, sheet, new Vector2(0f, -75f), new Vector2(540f, 50f));
        var go = K.Button("ContinueButton", card.transform, LoginPanelKeys.CONTINUE, sheet, K.Green, new Vector2(0f, -170f), new Vector2(400f, 76f), panel.Close);
        // The only button fills all three places, so confirming and backing out both lead to
        // `Close`. The terms and recommendations panels do the same with their close buttons.
        K.Keys(panel, go, go, go);
        return panel;
    }

    /// <summary>
    /// Offers two ways to the store, the icon and the download button, and both call `openStore`.
    /// No close button is built, so null is passed for backing out.
    /// </summary>
    private static VersionUpdatePanel BuildVersionUpdate(Transform panels)
    {
        const string sheet = LoginPanelKeys.Sheet;
        var panel = K.Panel<VersionUpdatePanel>("VersionUpdatePanel", panels, new Vector2(640f, 520f), out var card, out _);
        panel.panelUpdate = card;
        Title(card.transform, LoginPanelKeys.VERSION_TITLE, sheet, 200f);
        var icon = K.Plate("Icon", card.transform, Color.white, new Vector2(0f, 70f), new Vector2(150f, 150f));
        icon.preserveAspect = true;
        var iconButton = icon.gameObject.AddComponent<Button>();
        iconButton.targetGraphic = icon;
        iconButton.onClick.AddListener(panel.openStore);
        K.Feedback(icon.gameObject);
        // This is the button on the icon, not the download button below.
        panel.button = iconButton;
        K.Localized("Message", card.transform, LoginPanelKeys.VERSION_MESSAGE, sheet, new Vector2(0f, -60f), new Vector2(560f, 80f));
        var download = K.Button("DownloadButton", card.transform, LoginPanelKeys.VERSION_BUTTON, sheet, K.Green, new Vector2(0f, -170f), new Vector2(400f, 76f), panel.openStore);
        K.Keys(panel, download, download, null);
        return panel;
    }

    // The recommendations' behaviours live on the root, which is always active: their downloads run while the panel is hidden.
    private static (GameRecommendationsPanel, GameRecommendationsReceived) BuildRecommendations(Transform panels, GameObject root)
    {
        const string sheet = LoginPanelKeys.Sheet;
        var panel = K.Panel<GameRecommendationsPanel>("GameRecommendationsPanel", panels, new Vector2(900f, 560f), out var card, out _);
        panel.panelRecomendations = card;
        Title(card.transform, LoginPanelKeys.RECOMMENDATIONS_TITLE, sheet, 220f);
        var slots = K.Rect("Slots", card.transform, new Vector2(0f, 10f), new Vector2(860f, 360f));
        // Two components describe the same three slots: `GameRecommendationsReceived` and
        // `PluginWrapper` each get their own array, but the entries point at the same objects,
        // titles and buttons. What one writes into a slot replaces what the other wrote.
        var online = new GameRecommendationsReceived.Game[3];
        var offline = new PluginWrapper.Game[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres the slots at -280, 0 and 280. At 260 wide they leave gaps of 20 and span
            // -410 to 410 within the 860 of their parent.
            var x = (i - 1) * 280f;
            var slot = K.Plate("Slot" + (i + 1), slots, new Color(1f, 0.93f, 0.8f), new Vector2(x, 0f), new Vector2(260f, 340f));
            var picture = K.Rect("Picture", slot.transform, new Vector2(0f, 40f), new Vector2(200f, 200f)).gameObject.AddComponent<RawImage>();
            // A `RawImage` without a texture draws a solid rectangle, so the picture is kept
            // transparent until there is something to show. Setting the texture is not enough: the
            // colour has to be made opaque too.
            picture.color = Color.clear;
            var button = picture.gameObject.AddComponent<Button>();
            button.targetGraphic = picture;
            K.Feedback(picture.gameObject);
            var title = K.Label("Title", slot.transform, "", new Vector2(0f, -120f), new Vector2(240f, 70f), 24);
            online[i] = new GameRecommendationsReceived.Game { go = slot.gameObject, name = title, image = picture, button = button };
            // Unlike the online entry, this one carries no image, so the wrapper has just the
            // title and the button to work with.
            offline[i] = new PluginWrapper.Game { go = slot.gameObject, name = title, button = button };
        }
        // A larger slot for a single recommendation. It lies over the middle of the three slots,
        // so it starts inactive, and showing it calls for hiding the others.
        var only = K.Plate("OnlyOne", slots, new Color(1f, 0.93f, 0.8f), Vector2.zero, new Vector2(420f, 340f));
        var onlyPicture = K.Rect("Picture", only.transform, new Vector2(0f, 40f), new Vector2(220f, 220f)).gameObject.AddComponent<RawImage>();
        onlyPicture.color = Color.clear;
        var onlyButton = onlyPicture.gameObject.AddComponent<Button>();
        onlyButton.targetGraphic = onlyPicture;
        K.Feedback(onlyPicture.gameObject);
        var onlyTitle = K.Label("Title", only.transform, "", new Vector2(0f, -125f), new Vector2(400f, 70f), 28);
        only.gameObject.SetActive(false);
        var close = K.Button("CloseButton", card.transform, LoginPanelKeys.CLOSE, sheet, K.Green, new Vector2(0f, -225f), new Vector2(360f, 70f), panel.Close);
        K.Keys(panel, close, close, close);

        // Joins an object that is already active, so `game` and `onlyOne` are still unset during
        // any `Awake`; they are in place by the time `Start` runs. The same holds for the wrapper
        // below.
        var received = root.AddComponent<GameRecommendationsReceived>();
        received.game = online;
        received.onlyOne = only.gameObject;
        var wrapper = root.AddComponent<PluginWrapper>();
        wrapper.game = offline;
        // The wrapper receives the single slot with its title and button, while the other
        // component gets only the object. The wrapper is not returned either; it can be reached as
        // a component of the root.
        wrapper.onlyOne = new PluginWrapper.Game { go = only.gameObject, name = onlyTitle, button = onlyButton };
        return (panel, received);
    }

    /// <summary>
    /// Layers the splash from back to front: white background, logo with its wiper, caption and
    /// black fader. The background keeps its default of catching the pointer, so the panels
    /// underneath get no clicks while the splash is active.
    /// </summary>
    private static ZumAppSplash BuildSplash(Transform root)
    {
        var splashRect = K.Stretch("Splash", root);
        var background = splashRect.gameObject.AddComponent<Image>();
        background.color = Color.white;
        var splash = splashRect.gameObject.AddComponent<ZumAppSplash>();
        // The sound sources are not stored in any field of the splash: this one is found on the
        // splash object and the second on the fader. Another source on either object would make
        // that lookup ambiguous.
        var chime = splashRect.gameObject.AddComponent<AudioSource>();
        chime.playOnAwake = false;
        chime.clip = PanelSounds.Splash();
        var logoRect = K.Rect("Logo", splashRect, new Vector2(0f, 50f), new Vector2(480f, 160f));
        var logo = logoRect.gameObject.AddComponent<RawImage>();
        logo.texture = PanelPictures.Logo();
        logo.raycastTarget = false;
        // The wiper covers the logo and its left edge moves right.
        var wiperRect = K.Stretch("Wiper", logoRect);
        // Works as a cover only because it has the same white as the background, so the two
        // colours must change together. As a child of the logo it has the logo's size and is drawn
        // over it.
        var wiper = wiperRect.gameObject.AddComponent<Image>();
        wiper.color = Color.white;
        wiper.raycastTarget = false;
        splash.wiper = wiper;
        splash.text = K.Label("Caption", splashRect, "ZumZumZum", new Vector2(0f, -80f), new Vector2(600f, 90f), 64);
        splash.text.fontStyle = FontStyle.Bold;
        // `Color` takes values from 0 to 1, hence the division by 255. The alpha of 0 keeps the
        // caption invisible until it is raised.
        splash.text.color = new Color(212f / 255f, 0f, 150f / 255f, 0f);
        // Created last and opaque, so it covers the rest of the splash: the screen starts black
        // and shows the logo only once the fader's alpha goes down.
        var fader = K.Stretch("Fader", splashRect).gameObject.AddComponent<Image>();
        fader.color = Color.black;
        fader.raycastTarget = false;
        var whoosh = fader.gameObject.AddComponent<AudioSource>();
        whoosh.playOnAwake = false;
        whoosh.clip = PanelSounds.Whoosh();
        splash.fader = fader;
        return splash;
    }
}
