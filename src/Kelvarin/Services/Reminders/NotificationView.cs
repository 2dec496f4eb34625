using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The reminders' views: the return-to-game gift dialog and the reminder switch of the settings dialog.</summary>
public static class NotificationView
{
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
        var card = EconomyView.Dialog(dialogs, "ReturnToGameDialog", new Vector2(860, 900), out var root).transform;
        Ui.Icon("Gift", card, Sprite.Emoji("🎁"), Ui.Top, 180, new Vector2(0, -50)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "Welcome back!", "خوش برگشتی!", -250);
        EconomyView.Body(card, "Here is your gift for coming back:", "این هدیهٔ برگشتنت است:", -345, 90);
        var row = Ui.Rect("Gifts", card, Ui.Center, new Vector2(700, 150), new Vector2(0, -40));
        n.txtCoinNumber = Amount(row, "Coins", "🪙", -170);
        n.txtHeartNumber = Amount(row, "Hearts", "❤️", 170);
        Ui.Button("ClaimButton", card, "Collect", "دریافت", Ui.Bottom, new Vector2(460, 150), new Vector2(0, 80), Palette.Success,
            n, nameof(NotificationManager.OnReturnToGameClaimClick), fontSize: 60);
        n.returnToGameDialog = root;
    }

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

    /// <summary>The reminders row of the settings dialog: a bell that is on or off.</summary>
    static void BuildSettingSwitch(NotificationManager n, MainMenuManager menu)
    {
        var card = menu.settingDialog ? menu.settingDialog.transform.Find("Card") : null;
        if (card == null) return;
        var row = Ui.Rect("ReminderRow", card, Ui.Top, new Vector2(700, 150), new Vector2(0, -700));
        var mirror = row.gameObject.AddComponent<MirrorInPersian>();
        var label = Ui.Label("ReminderLabel", row.transform, "Reminders", "یادآوری", 56, Palette.Ink, Ui.Center, new Vector2(400, 110), new Vector2(-150, 0), TextAnchor.MiddleLeft);
        var on = Ui.IconButton("NotifOnButton", row.transform, "🔔", Ui.Center, 140, new Vector2(220, 0), Palette.Success, n, nameof(NotificationManager.OnNotificationSettingButton));
        var off = Ui.IconButton("NotifOffButton", row.transform, "🔕", Ui.Center, 140, new Vector2(220, 0), Palette.InkSoft, n, nameof(NotificationManager.OnNotificationSettingButton));
        mirror.Add(label.rectTransform);
        mirror.Add(on.GetComponent<RectTransform>());
        mirror.Add(off.GetComponent<RectTransform>());
        n.notifSettingOn = on.gameObject;
        n.notifSettingOff = off.gameObject;
    }
}
