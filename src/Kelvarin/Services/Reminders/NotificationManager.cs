/*
 * Plans and redeems the come-back reminders. Leaving the app runs SetNotifications, which has
 * ChooseReminder pick a text and a small JSON payload, schedules it twice and saves the payload's
 * code. Opening a reminder leads to CheckIfNotificationOpened, at start or later through
 * openedPending and Update. It compares the payload's code with the saved one and, when a gift
 * matches, fills giftCoin and giftHeart and shows the dialog whose button calls
 * OnReturnToGameClaimClick.
 */
using System.Globalization;
using System.Text.Json;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Reminders: when the player leaves (the app goes to the background or quits) two local notifications are scheduled,
/// 23 and 47 hours ahead, inviting the player back; while fewer than five gifts were claimed they carry coins and
/// hearts, granted once from the return-to-game dialog when the app is opened from one. Coming back cancels them.
/// The settings dialog switches them on and off ("notifEnabled"). The texts exist in Persian only.
/// </summary>
public class NotificationManager : Behaviour
{
    public const string ChannelId = "reminder";
    public const string ChannelName = "Reminder Channel";
    public const string ChannelDescription = "Reminder notifications";
    public const string EnabledKey = "notifEnabled";
    public const string FirstReminderKey = "reminderNotifID_01";
    public const string SecondReminderKey = "reminderNotifID_02";
    public const int GiftsOffered = 5;

    public static readonly string[] Titles = { "دلمون تنگ شد", "کجایی نیستی", "کم پیدایی", "یه سر بزن بهمون", "خبری ازت نیست" };
    public const string NoGiftText = "سلام. سکه رایگان آمادهست. بیا بقیه معماها رو حل کن.";
    /// <summary>
    /// The amounts spelled out in these Persian texts are repeated as numbers in Data20 and Data50,
    /// and the numbers are what is granted, so change both together.
    /// </summary>
    public const string Gift20Text = "سلام، بزن اینجا تا ۲۰ سکه و ۵ قلب هدیه بگیری و بتونی بازی رو ادامه بدی.";
    public const string Gift50Text = "سلام، بزن اینجا تا ۵۰ سکه و ۵ قلب هدیه بگیری و بتونی بازی رو ادامه بدی.";
    public const string LateGift20Text = "سلام، بزن اینجا تا ۲۰ سکه و ۵ قلب هدیه بگیری و بازی رو ادامه بدی.";
    /// <summary>
    /// An unfinished JSON object: Code appends the number, the closing quote and the brace. With
    /// code 1234 this becomes {"coin": "20", "heart": "5", "code": "1234"}. The values are strings,
    /// which is why ReadInt parses text as well as numbers.
    /// </summary>
    const string Data20 = "{\"coin\": \"20\", \"heart\": \"5\", \"code\": \"";
    const string Data50 = "{\"coin\": \"50\", \"heart\": \"5\", \"code\": \"";
    const string DataNone = "{\"coin\": \"0\", \"heart\": \"0\", \"code\": \"";

    public MainMenuManager mainMenuManager;
    public MainLevelManager mainLevelManager;
    public CoinManager coinManager;
    public LifeManager lifeManager;
    public AudioManager audioManager;
    public GameObject returnToGameDialog;
    public Text txtCoinNumber;
    public Text txtHeartNumber;
    public GameObject notifSettingOn;
    public GameObject notifSettingOff;
    public int giftCoin;
    public int giftHeart;
    public int targetAPI = 19;

    static INotificationScheduler Scheduler => Services.Get<INotificationScheduler>();

    public int getSDKInt() => Scheduler?.apiLevel ?? 0;

    bool Supported => Scheduler != null && getSDKInt() >= targetAPI;

    /// <summary>
    /// Takes up a reminder that opened the app, then drops the two left from the last leave. The
    /// switch is refreshed even where reminders are unsupported; a choice never saved counts as on.
    /// </summary>
    protected override void Start()
    {
        if (Supported)
        {
            RegisterNotificationChannel();
            Scheduler.opened += OnOpenedWhileRunning;
            CheckIfNotificationOpened();
            CancelNotification(FirstReminderKey);
            CancelNotification(SecondReminderKey);
        }
        UpdateNotificationSettingButton(PlayerPrefs.GetInt(EnabledKey, 1), false);
    }

    protected override void OnDestroy()
    {
        var s = Scheduler;
        if (s != null) s.opened -= OnOpenedWhileRunning;
    }

    bool openedPending;

    // A reminder opened while the game runs (on the desktop: F7) is taken up once the player is back in the main menu
    // with no dialog open, as the app's start would take it up; in a level or a dialog it waits.
    void OnOpenedWhileRunning() => openedPending = true;

    protected override void Update()
    {
        if (!openedPending || !mainMenuManager) return;
        // Returning here leaves openedPending set, so the test is repeated at each update until
        // the menu is clear.
        if (mainMenuManager.menuState != MainMenuManager.MenuState.Main || mainMenuManager.DialogStack.Count > 0) return;
        openedPending = false;
        CheckIfNotificationOpened();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!Supported) return;
        if (paused) SetNotifications();
        else
        {
            CancelNotification(FirstReminderKey);
            CancelNotification(SecondReminderKey);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (Supported) SetNotifications();
    }

    public void RegisterNotificationChannel() => Scheduler?.RegisterChannel(ChannelId, ChannelName, ChannelDescription);

    /// <summary>The text and intent data of the reminders for a player with <paramref name="done"/> levels done,
    /// <paramref name="gifts"/> gifts claimed and <paramref name="coins"/> coins; the code is -1 when they carry no gift.</summary>
    public static (string text, string data, bool gift) ChooseReminder(int done, int gifts, int coins, int code)
    {
        if (gifts >= GiftsOffered) return (NoGiftText, DataNone + code.ToString(CultureInfo.InvariantCulture) + "\"}", false);
        // Up to 40 levels the balance decides: 90 coins or more gets the 20-coin gift, 89 gets the
        // 50-coin one. From 41 levels on the gift is 20 whatever the balance.
        if (done <= 40)
            return coins >= 90 ? (Gift20Text, Data20 + Code(code), true) : (Gift50Text, Data50 + Code(code), true);
        return (LateGift20Text, Data20 + Code(code), true);
    }

    static string Code(int code) => code.ToString(CultureInfo.InvariantCulture) + "\"}";

    public void SetNotifications()
    {
        var scheduler = Scheduler;
        if (scheduler == null || PlayerPrefs.GetInt(EnabledKey, 1) == 0) return;
        int done = SaveManager.Load(SaveManager.LEVEL_DONE_COUNT, 0);
        int gifts = SaveManager.Load(SaveManager.NOTIF_GIFT_COUNT, 0);
        string title = Titles[Engine.Random.Range(0, Titles.Length)];
        int code = Engine.Random.Range(0, 2000);
        int levels = mainLevelManager ? mainLevelManager.levels.Count : 0;
        // Stops the reminders near the last level: with 100 levels, 97 done still schedules and 98
        // does not. Without a level manager the limit is -2, so nothing is scheduled.
        if (done >= levels - 2) return;
        // Random codes start at 0, so -1 can mark a reminder that carries no gift.
        if (gifts >= GiftsOffered) code = -1;
        var (text, data, _) = ChooseReminder(done, gifts, coinManager ? coinManager.GetCoins() : 0, code);
        long now = World.Current.clock.UnixSeconds;
        // Stays open to the end of the method, so both ids and the code are saved together. Both
        // reminders carry the same code: once one is redeemed and the code cleared, the other no
        // longer matches.
        using var batch = SaveManager.Batch();
        PlayerPrefs.SetInt(FirstReminderKey, scheduler.Schedule(Reminder(title, text, data, now + 23 * 3600)));
        PlayerPrefs.SetInt(SecondReminderKey, scheduler.Schedule(Reminder(title, text, data, now + 47 * 3600)));
        SaveManager.Save(SaveManager.NOTIF_GIFT_CODE, code);
    }

    static LocalNotification Reminder(string title, string text, string data, long at) => new()
    {
        channel = ChannelId, title = title, text = text, smallIcon = "icon_small", largeIcon = "icon_large", intentData = data, fireTime = at,
    };

    /// <summary>
    /// Forgets the id before calling the scheduler, so a cancel that throws is logged and leaves no
    /// stale id. An id of -1 means nothing is scheduled. CancelAll is not limited to this id, but
    /// the other key is reset only by its own call.
    /// </summary>
    public void CancelNotification(string key)
    {
        try
        {
            int id = PlayerPrefs.GetInt(key, -1);
            if (id == -1) return;
            PlayerPrefs.SetInt(key, -1);
            var s = Scheduler;
            if (s == null) return;
            s.Cancel(id);
            s.CancelAll();
        }
        catch (Exception e) { Log.Exception(e, "cancelling a reminder"); }
    }

    public void CheckIfNotificationOpened()
    {
        var data = Scheduler?.TakeOpenedIntent();
        if (data == null) return;
        Log.Info("Opened from a reminder: " + data);
        int coin, heart, code;
        try
        {
            using var doc = JsonDocument.Parse(data);
            coin = ReadInt(doc.RootElement, "coin");
            heart = ReadInt(doc.RootElement, "heart");
            code = ReadInt(doc.RootElement, "code");
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Exception(e, "reading a reminder's data");
            return;
        }
        // A differing code belongs to an older leave or to a gift already redeemed. The default of
        // -1 equals the code of giftless reminders, so those pass this test and are stopped by
        // their zero amounts below.
        if (code != SaveManager.Load(SaveManager.NOTIF_GIFT_CODE, -1))
        {
            Log.Info("notification is opened before.");
            return;
        }
        if (coin != 0 && heart != 0)
        {
            if (txtCoinNumber) txtCoinNumber.text = CoinManager.getPersianNumberFormat(coin);
            if (txtHeartNumber) txtHeartNumber.text = CoinManager.getPersianNumberFormat(heart);
            giftCoin = coin;
            giftHeart = heart;
            if (returnToGameDialog) returnToGameDialog.SetActive(true);
            mainMenuManager.dialogState = MainMenuManager.DialogState.FreeCoin;
            // The gift counts as used once the dialog opens, not at the click: with the code
            // cleared, opening the same data again fails the comparison above.
            using (SaveManager.Batch())
            {
                SaveManager.Save(SaveManager.NOTIF_GIFT_CODE, -1);
                SaveManager.Save(SaveManager.NOTIF_GIFT_COUNT, SaveManager.Load(SaveManager.NOTIF_GIFT_COUNT, 0) + 1);
            }
            AnalyticsManager.instance?.CustomEvent("dailyNotificationOpened");
        }
        else Log.Info("notification has no gift.");
    }

    static int ReadInt(JsonElement root, string key)
    {
        // A missing key, a null, a fraction, another type or a number too large for an int throws.
        // The caller catches these and drops the whole payload, so a half-read gift is not shown.
        var v = root.GetProperty(key);
        return v.ValueKind == JsonValueKind.Number ? v.GetInt32() : int.Parse(v.GetString() ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Needs the menu, coin and life managers to be set. It grants the amounts left by
    /// CheckIfNotificationOpened, with coins and hearts in one batch so they are saved together.
    /// </summary>
    public void OnReturnToGameClaimClick()
    {
        if (returnToGameDialog) returnToGameDialog.SetActive(false);
        mainMenuManager.DialogStateClosed();
        mainMenuManager.OnStartButtonClick();
        using (SaveManager.Batch())
        {
            coinManager.AddCoin(giftCoin, true);
            lifeManager.RecoverHearts(giftHeart, false);
        }
        audioManager?.coinCollectSFX?.Play();
        var a = AnalyticsManager.instance;
        a?.ResourcesStatus(true, ResourceCurrency.coin, giftCoin, ResourceType.gift, "dailyNotification");
        a?.ResourcesStatus(true, ResourceCurrency.heart, giftHeart, ResourceType.gift, "dailyNotification");
    }

    public void OnNotificationSettingButton()
    {
        // Swaps the two states: 1 gives 0, and 0 gives |-1| = 1. The on button and the off button
        // both come here.
        int v = Math.Abs(PlayerPrefs.GetInt(EnabledKey, 1) - 1);
        PlayerPrefs.SetInt(EnabledKey, v);
        UpdateNotificationSettingButton(v, true);
    }

    public void UpdateNotificationSettingButton(int state, bool cancel)
    {
        bool on = state == 1;
        if (notifSettingOn) notifSettingOn.SetActive(on);
        if (notifSettingOff) notifSettingOff.SetActive(!on);
        // Switching off clears what is already scheduled. Switching on schedules nothing here; the
        // next pause or quit does that through SetNotifications.
        if (!on && Supported) Scheduler.CancelAll();
    }
}
