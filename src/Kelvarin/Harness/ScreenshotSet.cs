/*
 * Renders pictures of levels and menus from headless game sessions, checks each one and lays them
 * out on contact sheets. A request usually starts as a level list that SelectLevels turns into
 * template numbers. Run then spreads one job per level and locale, plus one job per locale for the
 * menus, over parallel workers. Each job starts its own sessions and saves PNGs, and a picture
 * that can't be taken is recorded as a Shot with a problem. Sheets are written only after the jobs
 * have ended, because WriteSheets reads the PNGs back from the folder.
 */
using System.Globalization;
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>What a screenshot run renders: which levels, which menus and dialogs, in which languages.</summary>
public sealed class ScreenshotRequest
{
    /// <summary>
    /// Run creates this folder when it is missing, but RenderScreens and WriteSheets expect it to
    /// exist.
    /// </summary>
    public string folder;
    /// <summary>
    /// Each locale multiplies the level jobs: 10 levels in 2 locales make 20 pictures. The sessions
    /// take "fa" as Persian and anything else as English.
    /// </summary>
    public List<string> locales = new() { "en", "fa" };
    /// <summary>Template numbers to render, in order (empty: none).</summary>
    public List<string> levels = new();
    /// <summary>
    /// When set, RenderScreens runs once for each locale, as a job beside the levels.
    /// </summary>
    public bool screens;
    /// <summary>Seconds a level runs after it started before its picture is taken.</summary>
    public float after = ScreenshotSet.DefaultSeconds;
}

/// <summary>
/// Renders the opening of each chosen level and, on request, every menu and dialog, headless, one PNG each, and
/// contact sheets of labelled thumbnails. Each picture is checked as it is taken (blank, a level that draws nothing of
/// its own, an object that failed to draw, a character without a glyph); the faults are listed at the end and marked
/// red on the sheets.
/// </summary>
public static class ScreenshotSet
{
    public const float DefaultSeconds = 1f;
    /// <summary>
    /// Both sides are three times the thumbnail's (180 by 320), so pictures shrink onto the sheets
    /// without distortion.
    /// </summary>
    public const int Width = 540, Height = 960;
    public const int SheetColumns = 6, SheetRows = 4, PerSheet = SheetColumns * SheetRows;
    const int ThumbWidth = 180, ThumbHeight = 320, LabelHeight = 34, Gap = 6;

    /// <summary>The screens of <see cref="RenderScreens"/>, in the order they are taken.</summary>
    public static readonly string[] ScreenNames =
    {
        "splash", "language-picker", "main-menu", "settings", "about", "carousel-start", "carousel-middle",
        "carousel-end", "pause", "guide", "clue", "solution", "no-coin", "no-hearts",
        "free-coin", "gift-code", "invitation", "welcome",
        "shop", "purchase-sheet", "special-offer", "rating",
        "prize-wheel", "prize-wheel-turning", "prize", "no-spin", "return-to-game",
    };

    /// <summary>
    /// The result of one attempted picture. A null problem means no fault was found; a null file
    /// means no picture was taken, so its cell on the sheet stays empty.
    /// </summary>
    public sealed class Shot
    {
        public string name, locale, file, problem;
    }

    /// <summary>Every level template, in play order (variants beside the level they stand for).</summary>
    public static List<string> AllLevels() => LevelTemplates.Numbers.OrderBy(PlaceOf).ThenBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>
    /// The number a level is sorted and ranged by: a variant gets that of the level it stands for,
    /// so it falls beside it. A place without digits, or with too many for an int, gets
    /// int.MaxValue and sorts last.
    /// </summary>
    static int PlaceOf(string number)
    {
        var place = LevelTemplates.Find(number)?.PlaceNumber ?? number;
        // Takes the first run of digits, skipping what stands before it and ignoring what follows:
        // "003_1" would give "003", hence 3.
        var digits = new string(place.SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).ToArray());
        return digits.Length > 0 && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;
    }

    /// <summary>
    /// Reads a level list: "all", or numbers and ranges separated by commas ("001,005-010", "3", "003_1"). A range
    /// takes every template that plays in a place within it, variants included. Null and an error for an unknown level.
    /// </summary>
    public static List<string> SelectLevels(string list, out string error)
    {
        error = null;
        var all = AllLevels();
        // "all" counts only as the whole list. Inside a longer list it is looked up like a level
        // name.
        if (string.Equals(list?.Trim(), "all", StringComparison.OrdinalIgnoreCase)) return all;
        var chosen = new List<string>();
        foreach (var raw in (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // An entry is a range only with whole numbers on both sides of its first dash:
            // "005-010" gives 5 and 10. Anything else, such as a leading dash, falls through to
            // the lookup by name.
            int dash = raw.IndexOf('-');
            if (dash > 0 && IsWhole(raw[..dash], out int from) && IsWhole(raw[(dash + 1)..], out int to))
            {
                if (to < from) { error = $"the range '{raw}' runs backwards"; return null; }
                int before = chosen.Count;
                foreach (var n in all)
                {
                    // Compares places, not names, so a variant of level 5 is taken by "005-010"
                    // too.
                    int p = PlaceOf(n);
                    if (p >= from && p <= to && !chosen.Contains(n)) chosen.Add(n);
                }
                if (chosen.Count == before) { error = $"no level in the range '{raw}'"; return null; }
                continue;
            }
            // The exact name is tried first, ignoring case. Failing that, a plain number is padded
            // to three digits, so "3" finds "003".
            var found = all.FirstOrDefault(n => string.Equals(n, raw, StringComparison.OrdinalIgnoreCase));
            if (found == null && IsWhole(raw, out int k)) found = all.FirstOrDefault(n => n == k.ToString("000", CultureInfo.InvariantCulture));
            if (found == null) { error = $"no level '{raw}'"; return null; }
            // A level named twice is kept once, at its first position.
            if (!chosen.Contains(found)) chosen.Add(found);
        }
        if (chosen.Count == 0) { error = "no level chosen"; return null; }
        return chosen;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators are refused, as is a
    /// number too large for an int.
    /// </summary>
    static bool IsWhole(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    /// <summary>Takes every picture of the request, writes the sheets and returns the shots (those with a fault have a
    /// <see cref="Shot.problem"/>). Levels run in parallel, each in a fresh install of its own.</summary>
    public static List<Shot> Run(ScreenshotRequest request, TextWriter log)
    {
        Directory.CreateDirectory(request.folder);
        var levelJobs = request.levels.SelectMany(n => request.locales.Select(l => (n, l))).ToList();
        // Each job writes only its own slot, so the workers need no lock and the results keep the
        // order of the request, whichever job ends first.
        var levelShots = new Shot[levelJobs.Count];
        var screenShots = new List<Shot>[request.locales.Count];
        // Half the processors, held between 1 and 8: 12 processors give 6 workers, and a single
        // one still gives 1.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) };
        // One index range covers both kinds of job. With 3 levels, 2 locales and screens on, 0 to
        // 5 are levels and 6 to 7 are the screens of each locale.
        var jobs = Enumerable.Range(0, levelJobs.Count + (request.screens ? request.locales.Count : 0)).ToList();
        // Returns once the jobs have ended, so the arrays are complete below. RenderLevel catches
        // its own failures, but an exception from RenderScreens outside its steps surfaces here as
        // an AggregateException.
        Parallel.ForEach(jobs, workers, i =>
        {
            if (i < levelJobs.Count) levelShots[i] = RenderLevel(request, levelJobs[i].n, levelJobs[i].l);
            else
            {
                int li = i - levelJobs.Count;
                screenShots[li] = RenderScreens(request.folder, request.locales[li]);
            }
        });

        var shots = new List<Shot>(levelShots);
        foreach (var locale in request.locales)
            WriteSheets(request.folder, "levels-" + locale, levelShots.Where(s => s.locale == locale).ToList(), log);
        if (request.screens)
            for (int i = 0; i < request.locales.Count; i++)
            {
                shots.AddRange(screenShots[i]);
                WriteSheets(request.folder, "screens-" + request.locales[i], screenShots[i], log);
            }
        int faults = 0;
        foreach (var s in shots)
            if (s.problem != null) { faults++; log.WriteLine($"{s.name} ({s.locale}): {s.problem}"); }
        log.WriteLine($"{shots.Count} pictures in {request.folder}, {faults} with a fault");
        return shots;
    }

    /// <summary>
    /// Plays one level in a session of its own and turns any exception into the shot's problem, so
    /// one broken level doesn't stop the rest of the run.
    /// </summary>
    static Shot RenderLevel(ScreenshotRequest request, string number, string locale)
    {
        var shot = new Shot { name = number, locale = locale, file = Path.Combine(request.folder, $"level-{number}-{locale}.png") };
        try
        {
            using var s = GameSession.Start(locale);
            var level = s.StartLevel(number);
            s.host.RunSeconds(request.after);
            // The level's object is passed as the subject, so the report can tell a level that
            // draws nothing from a frame filled by the surrounding interface.
            Save(s.RenderFrame(Width, Height, level ? level.gameObject : null), shot);
        }
        catch (Exception e)
        {
            shot.problem = "did not run: " + e.Message;
            // With no file, a PNG of the same name left in the folder by an earlier run can't
            // appear on the sheet as this shot.
            shot.file = null;
        }
        return shot;
    }

    /// <summary>
    /// Takes over the frame and disposes it. A faulty frame is still written, so the fault can be
    /// looked at.
    /// </summary>
    static void Save(FrameReport frame, Shot shot)
    {
        using (frame)
        {
            SceneRenderer.SavePng(frame.bitmap, shot.file);
            if (!frame.Ok) shot.problem = frame.Describe();
        }
    }

    /// <summary>The splash, the language picker, the main menu and its dialogs, the carousel, and the dialogs over a
    /// running level, in one language.</summary>
    public static List<Shot> RenderScreens(string folder, string locale)
    {
        // The steps below share sessions and build on each other: a dialog left open by one may be
        // where the next begins, so their order matters. The closing calls between steps run
        // outside the catch, and an exception there ends the whole method.
        var shots = new List<Shot>();
        void Take(string name, Func<FrameReport> render)
        {
            var shot = new Shot { name = name, locale = locale, file = Path.Combine(folder, $"screen-{name}-{locale}.png") };
            try { Save(render(), shot); }
            catch (Exception e) { shot.problem = "did not open: " + e.Message; shot.file = null; }
            shots.Add(shot);
        }
        // Acts in the session, then takes the picture. If the action throws, a shot without a file
        // is added and the later steps carry on from the state it left.
        void Step(string name, GameSession s, Action act)
        {
            try { s.world.MakeCurrent(); act(); }
            catch (Exception e) { shots.Add(new Shot { name = name, locale = locale, problem = "did not open: " + e.Message }); return; }
            Take(name, () => s.RenderFrame(Width, Height));
        }

        // Rendered apart from the sessions, since GameSession builds the main scene directly.
        Take("splash", () => RenderSplash(locale));

        using (var s = GameSession.FirstRun())
        {
            Step("language-picker", s, () =>
            {
                s.host.Step(2);
                // Only "en" taps its entry; another locale is pictured with the selection the
                // picker opened with.
                if (locale == "en") { s.host.Tap("name:Language en"); s.host.Step(2); }
            });
        }

        using (var s = GameSession.Start(locale))
        {
            var m = s.scene.mainMenuManager;
            Step("main-menu", s, () => s.host.RunSeconds(0.5f));
            Step("settings", s, () => { m.OnSettingsButtonClick(); s.host.Step(2); });
            s.world.MakeCurrent(); m.OnSettingsDialogClose(); s.host.Step(2);
            Step("about", s, () => { m.OnAboutUsButtonClick(); s.host.Step(2); });
            s.world.MakeCurrent(); m.OnAboutUsCloseButtonClick(); s.host.Step(2);
            var selector = s.scene.levelSelectorManager;
            // The menu gets 0.6 s to give way to the carousel before an item is shown. The jump is
            // not animated, and a further 0.3 s lets the view settle.
            Step("carousel-start", s, () => { m.OnStartButtonClick(); s.host.RunSeconds(0.6f); selector.ShowItem(0, false); s.host.RunSeconds(0.3f); });
            Step("carousel-middle", s, () => { selector.ShowItem(selector.items.Count / 2, false); s.host.RunSeconds(0.3f); });
            // Max keeps the index at 0 when the carousel has no items.
            Step("carousel-end", s, () => { selector.ShowItem(Math.Max(0, selector.items.Count - 1), false); s.host.RunSeconds(0.3f); });
            Step("pause", s, () =>
            {
                s.StartLevel("001");
                s.host.RunSeconds(1.3f);
                m.OnNavigationMainButtonClick();
                s.host.Step(2);
            });
        }

        using (var s = GameSession.Start(locale))
        {
            Step("guide", s, () =>
            {
                s.StartLevel("003");
                s.host.RunSeconds(1f);
                // Coins are added before the tap, so the guide opens on the raised balance. The
                // dialog stays open for the clue step.
                s.scene.coinManager.AddCoin(80, false);
                s.host.Tap("handler:OnGuideButtonClick");
                s.host.RunSeconds(0.4f);
            });
            Step("clue", s, () => { s.host.Tap("handler:OnLevelClueClick"); s.host.RunSeconds(0.4f); });
            Step("solution", s, () =>
            {
                s.host.Tap("handler:OnCloseClueAndSolutionClick");
                s.host.Tap("handler:OnLevelSolutionClick");
                s.host.RunSeconds(0.4f);
            });
            Step("no-coin", s, () =>
            {
                // The solution lies over the guide options, so the two are closed from the top
                // down before the coin request. The dialog that follows is closed by the next
                // step.
                s.host.Tap("handler:OnCloseClueAndSolutionClick");
                s.host.Tap("handler:OnCloseGuideOptionsClick");
                s.scene.coinManager.UseCoin(1000, false);
                s.host.RunSeconds(0.4f);
            });
            Step("no-hearts", s, () =>
            {
                s.host.Tap("handler:OnNoCoinDialogCloseClick");
                // Lives are taken straight from the life manager, without playing wrong answers.
                for (int i = 0; i < 3; i++) s.scene.lifeManager.DecreaseLife();
                s.host.RunSeconds(1.2f);
            });
        }
        using (var s = GameSession.Start(locale))
        {
            Step("free-coin", s, () =>
            {
                s.scene.freeCoinManager.OpenFreeCoinDialog();
                s.host.RunSeconds(0.4f);
            });
            Step("gift-code", s, () =>
            {
                s.scene.freeCoinManager.OnGiftCodeButtonClick();
                // The code is only filled in, as a player would type it, and never submitted.
                s.scene.freeCoinManager.giftCodeInput.text = "SPRING25";
                s.host.RunSeconds(0.4f);
            });
            s.world.MakeCurrent();
            s.scene.freeCoinManager.OnGiftCodeDialogCloseClick();
            s.scene.freeCoinManager.OnFreeCoinDialogCloseClick();
            s.host.Step(2);
            Step("invitation", s, () =>
            {
                // The answer is set before the dialog opens, so requests from here on get this
                // fixed list: two friends at level 20, one of them already rewarded, and one at
                // level 7. The cast needs the session's test client; if it fails, this shot alone
                // is marked.
                var fake = (FakeGameWebClient)GameWeb.Client;
                fake.answer = _ => FakeGameWebClient.Ok("{\"success\":true,\"data\":{\"inviterId\":7,\"people\":[" +
                    "{\"id\":1,\"level\":20,\"rewarded\":0},{\"id\":2,\"level\":7,\"rewarded\":0},{\"id\":3,\"level\":20,\"rewarded\":1}]}}");
                SaveManager.Save(SaveManager.INVITATION_CODE, "KV7M2QX9PA");
                var inv = s.scene.friendInvitationManager;
                inv.OnInvitationDialogOpen();
                inv.OnGetInvitedPeopleButtonClick();
                s.host.RunSeconds(0.4f);
            });
            s.world.MakeCurrent(); s.scene.friendInvitationManager.OnInvitationDialogClose(); s.host.Step(2);
            Step("welcome", s, () => { s.scene.friendInvitationManager.ShowFirstWelcomeDialog(); s.host.RunSeconds(0.4f); });
        }

        using (var s = GameSession.Start(locale))
        {
            var shop = s.scene.mainMenuManager.storeManager;
            Step("shop", s, () => { shop.OpenStoreDialog(); s.host.RunSeconds(0.4f); });
            Step("purchase-sheet", s, () => { shop.PurchaseProduct(1); s.host.RunSeconds(0.4f); });
            // Cancels the purchase sheet, then closes the error dialog and the shop, so that none
            // of them covers the special offer.
            s.world.MakeCurrent(); s.host.Tap("handler:OnCancelClick"); shop.OnErrorDialogOkClick(); shop.OnStoreDialogCloseClick(); s.host.Step(2);
            Step("special-offer", s, () => { shop.ShowSpecialOfferDialog(); s.host.RunSeconds(0.4f); });
            s.world.MakeCurrent(); shop.OnSpecialOfferDialogCloseClick(); s.host.Step(2);
            Step("rating", s, () =>
            {
                s.scene.mainMenuManager.OnStartButtonClick();
                var vote = s.scene.levelSelectorManager.askForVote;
                vote.gameObject.SetActive(true);
                vote.OpenAskForVote();
                // Touches the centre of the fourth star (index 3) in world coordinates.
                vote.CheckUserTouch(vote.starsCollider[3].worldBounds.center);
                s.host.RunSeconds(3.6f);
            });
        }

        using (var s = GameSession.Start(locale))
        {
            var wheel = s.scene.spinWheelManager;
            s.world.MakeCurrent();
            // One spin is saved before the wheel opens. The no-spin step further down relies on
            // none being left by then.
            SaveManager.Save(SaveManager.SPINS, 1);
            Step("prize-wheel", s, () => { wheel.OnSpinWheelOpen(true); s.host.RunSeconds(0.4f); });
            Step("prize-wheel-turning", s, () => { wheel.SpinWithDraw(30); s.host.RunSeconds(3.2f); });
            Step("prize", s, () =>
            {
                // Steps until the prize dialog shows, for at most 1200 frames, which is 20 s at 60
                // frames a second. After that the picture is taken of whatever is on screen.
                for (int i = 0; i < 60 * 20 && !wheel.spinFinishDialog.isActiveSelf; i++) s.host.Step();
                s.host.RunSeconds(0.4f);
            });
            s.world.MakeCurrent(); wheel.OnFinishedDialogOkClick(); s.host.Step(2);
            Step("no-spin", s, () => { wheel.Spin(); s.host.RunSeconds(0.4f); });
            s.world.MakeCurrent(); wheel.OnNoSpinDialogCloseClick(); wheel.OnSpinWheelClosed(); s.host.Step(2);
            Step("return-to-game", s, () =>
            {
                // The notification is opened while the game is in the background, so that the
                // return to the foreground comes after it, as when a player taps one.
                s.host.Background();
                s.platform.notifications.OpenLatest();
                s.host.Foreground();
                s.host.RunSeconds(0.4f);
            });
        }
        return shots;
    }

    /// <summary>
    /// Runs the game from its entry point in a data folder of its own; the random name keeps
    /// locales rendered in parallel apart. The caller has to dispose the returned frame, which Save
    /// does.
    /// </summary>
    static FrameReport RenderSplash(string locale)
    {
        var dir = Path.Combine(Path.GetTempPath(), "kelvarin-splash-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = GameEntry.CreateWorld(new GameOptions { headless = true, clock = new ManualClock(), dataDirectory = dir });
            LocalizationSettings.SelectedLocale = locale == "fa" ? GameLocales.Persian : GameLocales.English;
            // 62 steps of 1/60 s bring the splash to just over one second.
            for (int i = 0; i < 62; i++) world.Step(1 / 60f);
            // The frame must be rendered before the world is cleared.
            var frame = FrameReport.Render(world, Width, Height);
            world.Clear();
            return frame;
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>Writes "sheet-NAME-01.png" and on: <see cref="PerSheet"/> labelled thumbnails each, faults in red.</summary>
    public static List<string> WriteSheets(string folder, string name, IReadOnlyList<Shot> shots, TextWriter log)
    {
        var files = new List<string>();
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 18);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var band = new SKPaint { Color = new SKColor(0x30, 0x30, 0x38) };
        using var bad = new SKPaint { Color = new SKColor(0xC6, 0x28, 0x28) };
        using var frame = new SKPaint { Color = new SKColor(0xC6, 0x28, 0x28), Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (int start = 0; start < shots.Count; start += PerSheet)
        {
            int count = Math.Min(PerSheet, shots.Count - start);
            // Rounds up, so the last sheet is only as tall as it needs to be: 30 shots give one
            // sheet of 4 rows and one of a single row.
            int rows = (count + SheetColumns - 1) / SheetColumns;
            // The extra gap closes the far edge. A full sheet is 6 * 186 + 6 = 1122 wide and 4 *
            // 360 + 6 = 1446 high.
            int w = SheetColumns * (ThumbWidth + Gap) + Gap, h = rows * (ThumbHeight + LabelHeight + Gap) + Gap;
            using var sheet = new SKBitmap(w, h);
            using (var c = new SKCanvas(sheet))
            {
                c.Clear(new SKColor(0x18, 0x18, 0x1E));
                for (int k = 0; k < count; k++)
                {
                    var shot = shots[start + k];
                    // Fills row by row: k = 8 is column 2 of row 1, at x = 378 and y = 366.
                    float x = Gap + k % SheetColumns * (ThumbWidth + Gap), y = Gap + k / SheetColumns * (ThumbHeight + LabelHeight + Gap);
                    var cell = SKRect.Create(x, y, ThumbWidth, ThumbHeight);
                    if (shot.file != null && File.Exists(shot.file))
                    {
                        using var img = SKImage.FromEncodedData(shot.file);
                        if (img != null) c.DrawImage(img, cell, sampling);
                    }
                    if (shot.problem != null) c.DrawRect(cell, frame);
                    var label = SKRect.Create(x, y + ThumbHeight, ThumbWidth, LabelHeight);
                    c.DrawRect(label, shot.problem != null ? bad : band);
                    string caption = $"{shot.name} {shot.locale}" + (shot.problem != null ? " !" : "");
                    // The font is shared by the captions, so the size is reset in case the
                    // previous one was shrunk.
                    font.Size = 18;
                    float wide = font.MeasureText(caption);
                    // Scales a long caption to leave 4 pixels on either side: one 215 wide at size
                    // 18 is drawn at 14.4 to fit 172.
                    if (wide > ThumbWidth - 8) font.Size = 18 * (ThumbWidth - 8) / wide;
                    c.DrawText(caption, label.MidX, label.Bottom - 11, SKTextAlign.Center, font, text);
                }
            }
            // Sheets are numbered from 01: the one starting at shot 24 is 02.
            var file = Path.Combine(folder, $"sheet-{name}-{start / PerSheet + 1:00}.png");
            SceneRenderer.SavePng(sheet, file);
            files.Add(file);
        }
        if (files.Count > 0) log.WriteLine($"{files.Count} sheet(s) of {name}");
        return files;
    }
}
