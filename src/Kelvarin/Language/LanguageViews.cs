/*
 * Creates the language objects of the main scene in code and wires them to each other, so the
 * manager can run the first-run choice. Build makes the manager, hands it the two dialogs, stores
 * it on the scene and then builds the tools. The picker's buttons call UILocaleSelector, which
 * keeps the tapped index and the confirm state. LanguagePickerLook only reads that state in Update
 * and turns it into colours and a label, so it changes nothing in the selector. SceneTextSettings
 * does its work once, in Start.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Builds the language choice into the main scene: the manager, the first-run picker dialog and its short loading
/// cover, then the screen and touch helpers and the log console.
/// </summary>
public static class LanguageViews
{
    public const string PickerDialogName = "LanguageSelectorDialog";
    public const string LoadingName = "LanguageLoading";

    public static SelectLanguageManager Build(GameScene s)
    {
        var r = s.root.transform;
        var m = new GameObject("SelectLanguageManager", r).AddComponent<SelectLanguageManager>();
        m.friendInvitationManager = s.friendInvitationManager;
        // Stays null when the scene has no friend invitation manager.
        m.invitationManager = s.friendInvitationManager ? s.friendInvitationManager.gameObject : null;
        // On a first run the manager's OnEnable looks for this selector and logs an error without
        // it, so both fields must be filled before that runs.
        m.languageSelectorDialog = BuildPicker(s.dialogCanvas.transform, out m._UILocaleSelector);
        m.loadingDialog = BuildLoading(s.dialogCanvas.transform);
        s.selectLanguageManager = m;
        // Every text of the scene gets the per-language look when the scene starts.
        new GameObject("SceneTextSettings", r).AddComponent<SceneTextSettings>().root = s.root;
        ToolViews.Build(s);
        return m;
    }

    static GameObject BuildPicker(Transform parent, out UILocaleSelector selector)
    {
        var dialog = Ui.Fill(PickerDialogName, parent).gameObject;
        Ui.Blocker(dialog.transform, new Color(0.08f, 0.1f, 0.2f, 0.72f));
        var panel = Ui.Panel("Panel", dialog.transform, Ui.Center, new Vector2(880, 1240), Vector2.zero, Palette.Panel, radius: 56);
        var p = panel.transform;
        Ui.Icon("Globe", p, Sprite.Emoji("🌐"), Ui.Top, 190, new Vector2(0, -150));
        // The picker talks to a player whose language is not known yet: its titles are in both languages.
        Ui.Label("TitleFa", p, "زبان بازی را انتخاب کنید", "زبان بازی را انتخاب کنید", 56, Palette.Ink, Ui.Top, new Vector2(800, 90), new Vector2(0, -315));
        Ui.Label("TitleEn", p, "Choose your language", "Choose your language", 46, Palette.InkSoft, Ui.Top, new Vector2(800, 76), new Vector2(0, -400), style: FontStyles.Normal);

        selector = dialog.AddComponent<UILocaleSelector>();
        var look = dialog.AddComponent<LanguagePickerLook>();
        look.selector = selector;
        var locales = LocalizationSettings.AvailableLocales;
        // Rows are 185 apart and 150 high, which leaves a gap of 35: index 0 sits at 0, index 1 at
        // -185. A third would sit at -370, only 75 above Confirm at -445, and overlap it.
        float y = 0;
        for (int i = 0; i < locales.Count; i++)
        {
            string native = NativeName(locales[i]);
            // The argument i must be the position in AvailableLocales, because the selector later
            // uses it as an index there and saves it.
            var b = Ui.Button("Language " + locales[i].Code, p, native, native, Ui.Center, new Vector2(660, 150), new Vector2(0, y - i * 185),
                Palette.Primary, selector, nameof(UILocaleSelector.SelectLocale), i, withArgument: true, fontSize: 60);
            // Added in locale order, since Update matches a button's place in this list with the
            // selected index.
            look.languageButtons.Add((Image)b.targetGraphic);
        }
        var confirm = Ui.Button("Confirm", p, null, null, Ui.Center, new Vector2(500, 150), new Vector2(0, -445),
            LanguagePickerLook.ConfirmOff, selector, nameof(UILocaleSelector.SetLocaleBySelected), fontSize: 58);
        var label = Ui.Label("Label", confirm.transform, null, null, 58, Color.white, Ui.Center, new Vector2(460, 120), Vector2.zero);
        label.text = LanguagePickerLook.ConfirmBoth;
        look.confirmImage = (Image)confirm.targetGraphic;
        look.confirmLabel = label;
        // The animator's "Active" flag is the confirm state itself: IsConfirmActive reads it, and
        // is false without an animator. The selector's Start fetches the Image from the animator's
        // object, so both belong on the button.
        selector._selectBtnAnimation = confirm.gameObject.AddComponent<Animator>();
        selector._selectBtnImage = look.confirmImage;
        // Matches the unset flag: no taps until SelectLocale turns both on.
        look.confirmImage.raycastTarget = false;
        // ShowFirstLanguageSelector activates it where the player is asked.
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>A language's name in that language.</summary>
    public static string NativeName(Locale l) => l.name == GameLocales.PersianName ? "فارسی" : l.Code.StartsWith("en") ? "English" : l.name;

    static GameObject BuildLoading(Transform parent)
    {
        var go = Ui.Fill(LoadingName, parent).gameObject;
        Ui.Blocker(go.transform, new Color(0.08f, 0.1f, 0.2f, 0.72f));
        var disc = Ui.Panel("Disc", go.transform, Ui.Center, new Vector2(220, 220), Vector2.zero, Palette.Panel, radius: 110);
        Ui.Icon("Hourglass", disc.transform, Sprite.Emoji("⏳"), Ui.Center, 130, Vector2.zero);
        go.SetActive(false);
        return go;
    }
}

/// <summary>The picker's looks: the tapped language stands out, and the confirm button lights up when it takes taps.</summary>
public sealed class LanguagePickerLook : Behaviour
{
    public static readonly Color ConfirmOff = Color.Hex("#B9C1D3");
    public const string ConfirmBoth = "تایید  |  OK";

    public UILocaleSelector selector;
    public readonly List<Image> languageButtons = new();
    public Image confirmImage;
    public Text confirmLabel;

    protected override void Update()
    {
        if (!selector) return;
        bool active = selector.IsConfirmActive;
        // A second tap on a language clears the confirm state but leaves _selectedLocale as it
        // was. After tapping 1 twice the index is still 1, yet chosen is -1 and no button is
        // highlighted.
        int chosen = active ? selector._selectedLocale : -1;
        for (int i = 0; i < languageButtons.Count; i++)
            if (languageButtons[i]) languageButtons[i].color = i == chosen ? Palette.Accent : Palette.Primary;
        if (confirmImage) confirmImage.color = active ? Palette.Success : ConfirmOff;
        if (confirmLabel)
        {
            var locales = LocalizationSettings.AvailableLocales;
            // The range check comes first, so the locale list is never read with -1 or an index
            // past its end.
            confirmLabel.text = chosen < 0 || chosen >= locales.Count ? ConfirmBoth
                : locales[chosen].name == GameLocales.PersianName ? "تایید" : "OK";
        }
    }
}

/// <summary>When the scene starts, gives every text below <see cref="root"/> the per-language look.</summary>
public sealed class SceneTextSettings : Behaviour
{
    public GameObject root;

    protected override void Start()
    {
        if (!root) return;
        var tool = new AutoCustomLocalizationStringUpdater { ignoreSpecificCharacterTexts = false };
        tool.UpdateTextsList(root);
        tool.Upgrade(quiet: true);
    }
}
