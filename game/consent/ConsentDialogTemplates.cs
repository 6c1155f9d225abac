/*
 * Builds the two panels that ConsentManager queues. Both go through one generic builder, which
 * makes the card, adds the dialog component and fills its toggle list and confirm references; each
 * panel's own method then adds its link. ConsentDialogBase works from those references once
 * enabled: a toggle writes its answer straight to ConsentManager, and the confirm button runs
 * Accept, which stores the answer and closes the panel.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The consent and privacy dialogs of manager 10, built in code: a title, the text in a scrolling
/// frame, two choice boxes (one on at most), the link to the terms or the policy, and the confirm
/// button, greyed until a choice is made.
/// </summary>
public static class ConsentDialogTemplates
{
    public const string ConsentTitleKey = "consent_title";
    public const string PrivacyTitleKey = "privacy_title";
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    /// <summary>
    /// The keys are the names ConsentManager passes to ShowPanel, so each builder must stay paired
    /// with its own name.
    /// </summary>
    public static readonly ScreenTemplateSet Set = new(
        [(ConsentManager.ConsentPanel, BuildConsent), (ConsentManager.PrivacyPanel, BuildPrivacy)],
        [],
        ConsentManager.ConsentPanel, ConsentManager.PrivacyPanel);

    private static GameObject BuildConsent(Transform? parent)
    {
        var (root, card, dialog) = Build<ConsentDialog>(ConsentManager.ConsentPanel, parent, ConsentTitleKey, "consent_body",
            (ConsentGPR.Yes, "consent_agree"), (ConsentGPR.No, "consent_disagree"));
        GameWidgets.Button("TermsLink", card.Transform, s_bottom, new Vector2(0, 250), new Vector2(560, 100), "blue", 36, dialog.OpenToS, "consent_terms_link");
        return RunnerPopupTemplates.Finish(root);
    }

    private static GameObject BuildPrivacy(Transform? parent)
    {
        // "Do not sell" is the No answer: EvaluatePrivacy turns No into DoNotSell = true, so
        // swapping the two values would invert the player's choice.
        var (root, card, dialog) = Build<PrivacyDialog>(ConsentManager.PrivacyPanel, parent, PrivacyTitleKey, "privacy_body",
            (ConsentGPR.Yes, "privacy_allow"), (ConsentGPR.No, "privacy_do_not_sell"));
        // Found by the node name given in Build; if the names differ, rect_ stays null and the
        // text no longer returns to the top on show.
        dialog.rect_ = card.Transform.Find("Body")?.GetComponent<ScrollRect>();
        GameWidgets.Button("PolicyLink", card.Transform, s_bottom, new Vector2(0, 250), new Vector2(560, 100), "blue", 36, dialog.OpenPrivacyPolicy, "privacy_policy_link");
        return RunnerPopupTemplates.Finish(root);
    }

    /// <summary>
    /// ConsentDialogBase.OnEnable subscribes only to toggles already in the list, so the choices
    /// must be added before the dialog is enabled.
    /// </summary>
    private static (GameObject Root, GameObject Card, T Dialog) Build<T>(string name, Transform? parent, string titleKey, string bodyKey, params (ConsentGPR Value, string Key)[] choices)
        where T : ConsentDialogBase, new()
    {
        var (root, card) = RunnerPopupTemplates.Card(name, parent, 1400, titleKey);
        var dialog = root.AddComponent<T>();
        var t = card.Transform;
        var scroll = UiKit.Node("Body", t, s_top, new Vector2(0, -470), new Vector2(860, 520));
        var layout = UiKit.ScrollList(scroll, "Text", 0, new Padding(10, 10, 10, 10));
        var body = UiKit.Text(GameObject.CreateUI("BodyText", layout.Transform), 34, ArtPalette.Ink, TextAnchor.UpperLeft);
        body.WrapText = true;
        body.GameObject.AddComponent<UILocalize>().key = bodyKey;
        var group = GameObject.CreateUI("Choices", t).AddComponent<ToggleGroup>();
        // Lets both boxes be off, which is how an Unknown answer shows; unticking the chosen box
        // greys the button again.
        group.AllowSwitchOff = true;
        // Rows step down by 130: the first sits at -800, the second at -930, leaving 20 between
        // rows 110 high.
        for (int i = 0; i < choices.Length; i++)
            dialog._toggles.Add(Choice(t, group, new Vector2(0, -800 - i * 130), choices[i].Value, choices[i].Key));
        var (confirm, label) = GameWidgets.Button("Confirm", t, s_bottom, new Vector2(0, 110), new Vector2(460, 130), "green", 46, dialog.Accept, "consent_accept");
        // RefreshVisualFromButton returns early unless both button and image are set; the label is
        // what PrivacyDialog dims.
        dialog.ConfirmBtn = confirm;
        dialog.ConfirmImg = confirm.GameObject.GetComponent<Image>();
        dialog.ConfirmTxt = label;
        return (root, card, dialog);
    }

    // A tick box with its caption beside it, standing for one answer.
    private static ToggleGPRButton Choice(Transform card, ToggleGroup group, Vector2 position, ConsentGPR value, string key)
    {
        var row = UiKit.Node("Choice_" + value, card, s_top, position, new Vector2(820, 110));
        var box = UiKit.Node("Box", row.Transform, new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(100, 100));
        // The box stays inactive while its components are added, so they become enabled only after
        // value, toggle, group and sound are assigned.
        box.SetActive(false);
        UiKit.AtlasImage(box, UiAtlasArt.AtlasKey, "button_blue", sliced: true);
        var tick = UiKit.Text(UiKit.Fill("Tick", box.Transform, 8, 10, 8, 6), 64, ArtPalette.White, TextAnchor.MiddleCenter, bold: true);
        tick.Text = "✓";
        tick.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = tick;
        // Starts off without raising a change; the dialog's OnEnable later ticks the box whose
        // value equals the current answer.
        toggle.SetIsOnWithoutNotify(false);
        toggle.Group = group;
        var audio = box.AddComponent<AudioAction>();
        audio.TargetName = UIToggleButton.ClickSound;
        var choice = box.AddComponent<ToggleGPRButton>();
        choice.val = value;
        choice.toggle = toggle;
        choice.ToggleAudioAction = audio;
        box.SetActive(true);
        GameWidgets.Text("Caption", row.Transform, new Vector2(0f, 0.5f), new Vector2(460, 0), new Vector2(680, 100), 36, ArtPalette.Ink, TextAnchor.MiddleLeft, key: key);
        return choice;
    }
}
