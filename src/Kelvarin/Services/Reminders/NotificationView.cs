/*
 * Builds the reminders' interface and wires it to the NotificationManager. Build first hands the
 * manager its fellow managers from the scene, then creates the gift dialog and the settings row,
 * storing the created objects in the manager's fields. From then on the manager fills in the
 * amounts and switches the objects on and off, while the buttons call back into it by method name.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The reminders' views: the return-to-game gift dialog and the reminder switch of the settings dialog.</summary>
public static class NotificationView
{
    /// <summary>
    /// The scene's managers, its dialog canvas and the settings dialog must exist before this runs.
    /// It should also run before the manager's Start, which sets the on and off buttons to the
    /// saved choice.
    /// </summary>
    public static void Build(GameScene s)
    {
        var n = s.notificationManager;
        n.mainMenuManager = s.mainMenuManager;
        n.mainLevelManager = s.mainLevelManager;
        n.coinManager = s.coinManager;
        n.lifeManager = s.lifeManager;
        n.audioManager = s.audioManager;
        BuildReturnDialog(n, s.dialogCanvas.transform);
        BuildSettingSwitch(n, s.mainMenuManager);
    }

    static void BuildReturnDialog(NotificationManager n, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, "ReturnToGameDialog", new Vector2(860, 780), out var root).transform;
        Ui.Icon("Gift", card, Sprite.Emoji("🎁"), Ui.Top, 180, new Vector2(0, -50)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "Welcome back!", "خوش برگشتی!", -175);
        EconomyView.Body(card, "Here is your gift for coming back:", "این هدیهٔ برگشتنت است:", -270, 90);
        var row = Ui.Rect("Gifts", card, Ui.Center, new Vector2(700, 150), new Vector2(0, -55));
        n.txtCoinNumber = Amount(row, "Coins", "🪙", -170);
        n.txtHeartNumber = Amount(row, "Hearts", "❤️", 170);
        Ui.Button("ClaimButton", card, "Collect", "دریافت", Ui.Bottom, new Vector2(460, 150), new Vector2(0, 80), Palette.Success,
            n, nameof(NotificationManager.OnReturnToGameClaimClick), fontSize: 60);
        // The manager shows and hides the dialog through its root, not through the card that holds
        // the contents.
        n.returnToGameDialog = root;
    }

    /// <summary>
    /// The icon and the number are registered with the mirror so they can change sides in Persian.
    /// The pill is 300 wide, so centres at -170 and 170 leave a gap of 40 between the two. The "0"
    /// stands until the manager writes the gift's amount.
    /// </summary>
    static Text Amount(RectTransform row, string name, string emoji, float x)
    {
        var pill = Ui.Panel(name, row.transform, Ui.Center, new Vector2(300, 140), new Vector2(x, 0), Palette.Cream, 70, shadow: false);
        pill.raycastTarget = false;
        var mirror = pill.gameObject.AddComponent<MirrorInPersian>();
        var icon = Ui.Icon("Icon", pill.transform, Sprite.Emoji(emoji), Ui.Center, 96, new Vector2(-80, 0));
        var t = Ui.Label("Number", pill.transform, null, null, 64, Palette.Ink, Ui.Center, new Vector2(150, 120), new Vector2(55, 0));
        t.text = "0";
        mirror.Add(icon.rectTransform);
        mirror.Add(t.rectTransform);
        return t;
    }

    /// <summary>The reminders row of the settings dialog: its label and a switch that says on or off.</summary>
    static void BuildSettingSwitch(NotificationManager n, MainMenuManager menu)
    {
        var card = menu.settingDialog ? menu.settingDialog.transform.Find("Card") : null;
        var mirror = card ? card.GetComponent<MirrorInPersian>() : null;
        // Without a settings card and its mirror the row is left out; the manager's fields stay
        // null, and it checks them before use.
        if (card == null || mirror == null) return;
        var label = Ui.Label("ReminderLabel", card, "Reminders", "یادآوری", 54, Palette.Ink, Ui.Top, new Vector2(370, 110),
            new Vector2(-165, MenuView.SettingsThirdRowY - 10), TextAnchor.MiddleLeft);
        mirror.Add(label.rectTransform);
        // Both switches sit on the same row and call the same toggle; the manager keeps one of
        // them visible at a time.
        n.notifSettingOn = MenuView.SettingSwitch(card, mirror, "NotifOnButton", "🔔", "On", "روشن", Palette.Success,
            n, nameof(NotificationManager.OnNotificationSettingButton), MenuView.SettingsThirdRowY).gameObject;
        n.notifSettingOff = MenuView.SettingSwitch(card, mirror, "NotifOffButton", "🔕", "Off", "خاموش", Palette.InkSoft,
            n, nameof(NotificationManager.OnNotificationSettingButton), MenuView.SettingsThirdRowY).gameObject;
    }
}
