using Kelvarin.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kelvarin.Desktop;

/// <summary>
/// The desktop window: the phone screen letterboxed in a resizable window with the device panel beside it,
/// SDL events fed into the device emulation, the sound device, and the frame loop (paced by vsync or the clock, never
/// busy-waiting). The game draws only what changed each frame; only that is copied and shown, and a frame where
/// nothing changed shows nothing new (the updates still run at the display's rate).
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>Window options from the command line.</summary>
    public sealed class Options
    {
        /// <summary>Start with the redrawn areas tinted (F6 toggles it).</summary>
        public bool showRedraws;
        /// <summary>Measure the CPU time the window takes, still and during a drag, then leave.</summary>
        public WindowBench bench;
    }

    /// <summary>Leave after this many frames and save the phone screen's last frame as PNG (the CI smoke run).</summary>
    public sealed class SmokeRun
    {
        public string file;
        public int frames;
    }

    readonly GameHost host;
    readonly ITextInputTarget textInput;
    readonly SmokeRun smoke;
    readonly DevicePanel panel = new();
    readonly PhoneScreen phoneScreen;
    readonly WindowBench bench;
    bool needsPresent = true;
    // Frames looked at in a row that had nothing to draw, and whether input came since the last step.
    int stillFrames;
    bool inputThisFrame;
    const int StillBeforeIdle = 30;

    SDL_Window* window;
    SDL_Renderer* renderer;
    // The window's own pixels, when it offers 32-bit BGRA: only changed rectangles go to the display. Else a renderer.
    WindowSurfaceScreen direct;
    SdlAudio audio;

    WindowLayout layout;
    float density = 1f;
    FrameSurface backdrop, phone, panelSurface;
    PanelState panelDrawn;
    bool panelValid;

    bool quit, leftHeld, focused = true, minimised, appPaused, textInputOn;
    readonly bool[] keysDown = new bool[(int)EmuKey.F8 + 1];
    ulong refreshIntervalNs = 1_000_000_000UL / 60;
    int frameCount;
    public int exitCode { get; private set; }

    public GameWindow(GameHost host, ITextInputTarget textInput = null, SmokeRun smoke = null, Options options = null)
    {
        this.host = host;
        this.textInput = textInput ?? NoTextInput.Instance;
        this.smoke = smoke;
        phoneScreen = new PhoneScreen(host, panel);
        host.renderer.showRedraws = options?.showRedraws ?? false;
        bench = options?.bench;
    }

    /// <summary>Opens the window and runs until it is closed or the game quits; returns the exit code.</summary>
    public int Run()
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_APP_NAME, GameInfo.Name);
        // The window's own surface, sent to the display a changed rectangle at a time; not emulated through a renderer.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine("could not start the video system: " + SDL_GetError());
            return CommandLine.ExitFailure;
        }
        try
        {
            if (!Open()) return CommandLine.ExitFailure;
            Loop();
            return exitCode;
        }
        finally
        {
            Dispose();
            SDL_Quit();
        }
    }

    bool Open()
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        window = SDL_CreateWindow(GameInfo.Name, WindowLayout.DefaultWindowWidth, WindowLayout.DefaultWindowHeight, flags);
        if (window == null) { Console.Error.WriteLine("could not open the window: " + SDL_GetError()); return false; }
        SDL_SetWindowMinimumSize(window, 280, 420);
        direct = WindowSurfaceScreen.TryOpen(window);
        if (direct == null)
        {
            renderer = SDL_CreateRenderer(window, (byte*)null);
            if (renderer == null) { Console.Error.WriteLine("could not make a renderer: " + SDL_GetError()); return false; }
            if (!SDL_SetRenderVSync(renderer, 1)) Log.Info("vsync is not available; frames are paced by the clock");
        }

        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        if (mode != null && mode->refresh_rate >= 20f) refreshIntervalNs = (ulong)(1e9 / mode->refresh_rate);

        audio = SdlAudio.TryOpen(out var problem);
        if (audio == null) Log.Info("no sound device, playing silently (" + problem + ")");
        return true;
    }

    void Loop()
    {
        ulong last = SDL_GetTicksNS();
        ulong deadline = last;
        while (!quit)
        {
            PumpEvents();
            if (quit || host.world.quitRequested) break;

            if (minimised)
            {
                // Nothing to draw while minimised: sleep on the event queue instead of spinning.
                SDL_Event ev;
                if (SDL_WaitEventTimeout(&ev, 100)) HandleEvent(ref ev);
                last = deadline = SDL_GetTicksNS();
                continue;
            }

            ulong now = SDL_GetTicksNS();
            float dt = (float)((now - last) / 1e9);
            last = now;

            SyncTextInput();
            EnsureSurfaces();
            if (phone == null) { SDL_Delay(16); continue; }

            // The game draws only what changed; a frame where nothing did uploads and presents nothing.
            host.SetRenderTarget(phone.Canvas, phone.width, phone.height, drawChangesOnly: true);
            bench?.BeforeStep(host, now);
            phoneScreen.BeforeStep(phone, density);
            // A screen still for a while is looked at every other frame (a change then shows a frame late); any input
            // has every frame looked at again.
            host.skipDrawing = stillFrames >= StillBeforeIdle && (frameCount & 1) == 1 && !inputThisFrame;
            inputThisFrame = false;
            host.Step(dt);
            if (!host.skipDrawing) stillFrames = host.renderer.lastRedraw.isEmpty ? stillFrames + 1 : 0;
            bool changed = phoneScreen.AfterStep(phone, density);
            bench?.AfterStep(host);
            changed |= DrawPanelIfChanged();
            audio?.Pump(host.world.audio);

            frameCount++;
            if (direct != null) PresentChanges(changed);
            else if (changed || needsPresent || smoke != null)
            {
                SDL_SetRenderDrawColor(renderer, DevicePanel.Surround.Red, DevicePanel.Surround.Green, DevicePanel.Surround.Blue, 255);
                SDL_RenderClear(renderer);
                Blit(backdrop, new PixelRect(0, 0, backdrop.width, backdrop.height));
                Blit(phone, layout.phone);
                if (panelSurface != null) Blit(panelSurface, layout.panel);
                SmokeCheck();
                SDL_RenderPresent(renderer);
                needsPresent = false;
                bench?.Presented();
            }
            if (bench != null && bench.Done(host, SDL_GetTicksNS())) quit = true;

            // Vsync paces the loop where the display does; where it does not (a virtual display), sleep to the next frame.
            deadline += refreshIntervalNs;
            ulong after = SDL_GetTicksNS();
            if (after + 500_000 < deadline) SDL_DelayNS(deadline - after);
            else if (after > deadline + refreshIntervalNs) deadline = after;
        }
        if (smoke != null && frameCount < smoke.frames)
        {
            Console.Error.WriteLine($"the window closed after {frameCount} of {smoke.frames} frames");
            exitCode = CommandLine.ExitFailure;
        }
    }

    // The window's own surface: the phone's changed rectangles and a changed panel are copied in and only they are shown.
    void PresentChanges(bool changed)
    {
        if (needsPresent)
        {
            direct.DrawAll(backdrop);
            direct.CopyIn(phone, layout.phone, FullFrame);
            if (panelSurface != null) direct.DrawOver(backdrop, panelSurface, layout.panel);
            needsPresent = false;
        }
        else if (changed)
        {
            direct.CopyIn(phone, layout.phone, host.renderer.lastRedraw);
            if (panelChanged && panelSurface != null) direct.DrawOver(backdrop, panelSurface, layout.panel);
        }
        SmokeCheck();
        if (direct.Present()) bench?.Presented();
    }

    static readonly RedrawRegion FullFrame = RedrawRegion.Whole();

    void SmokeCheck()
    {
        if (smoke == null || frameCount < smoke.frames) return;
        exitCode = SaveSmokeScreenshot() ? CommandLine.ExitOk : CommandLine.ExitFailure;
        quit = true;
    }

    void Blit(FrameSurface s, PixelRect r)
    {
        var dst = new SDL_FRect { x = r.x, y = r.y, w = r.width, h = r.height };
        SDL_RenderTexture(renderer, s.texture, null, &dst);
    }

    void EnsureSurfaces()
    {
        int w, h, pw, ph;
        SDL_GetWindowSize(window, &w, &h);
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        if (direct != null)
        {
            if (!direct.Refresh(out bool remade)) { backdrop?.Dispose(); phone?.Dispose(); panelSurface?.Dispose(); backdrop = phone = panelSurface = null; return; }
            if (remade) backdrop?.Dispose(); // forces the layout below
            if (remade) backdrop = null;
            pw = direct.width; ph = direct.height;
        }
        float d = w > 0 ? (float)pw / w : 1f;
        if (backdrop != null && backdrop.width == pw && backdrop.height == ph && Math.Abs(d - density) < 1e-3f) return;

        density = d;
        layout = new WindowLayout(pw, ph, density);
        backdrop?.Dispose(); phone?.Dispose(); panelSurface?.Dispose();
        backdrop = phone = panelSurface = null;
        panelValid = false;
        if (pw <= 0 || ph <= 0 || layout.phone.IsEmpty) return;

        backdrop = new FrameSurface(renderer, pw, ph);
        panel.DrawBackdrop(backdrop.Canvas, layout, density);
        backdrop.Upload();
        phone = new FrameSurface(renderer, layout.phone.width, layout.phone.height);
        host.renderer.InvalidateAll();
        needsPresent = true;
        if (phone.texture != null) SDL_SetTextureScaleMode(phone.texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        if (layout.HasPanel) panelSurface = new FrameSurface(renderer, layout.panel.width, layout.panel.height, translucent: true);
    }

    bool panelChanged;

    bool DrawPanelIfChanged()
    {
        panelChanged = false;
        if (panelSurface == null) return false;
        var ads = host.world.services.Get<IAdNetworkSdk>() as SimulatedAdNetwork;
        var view = DeviceView.Of(host.device, DateTime.Now, host.world.services.Get<NetworkSwitch>()?.mode ?? NetworkMode.On,
            ads != null ? SimulatedAdNetwork.NameOf(ads.fill) : null);
        var state = PanelState.Of(view, panelSurface.width, panelSurface.height);
        if (panelValid && state.Equals(panelDrawn)) return false;
        panel.Draw(panelSurface.Canvas, panelSurface.width, panelSurface.height, density, view);
        panelSurface.Upload();
        panelDrawn = state;
        panelValid = true;
        panelChanged = true;
        return true;
    }

    bool SaveSmokeScreenshot()
    {
        if (direct != null)
        {
            try
            {
                using var shown = direct.Read(layout.phone);
                PngFile.Save(shown, smoke.file);
                Console.WriteLine($"saved the phone screen after {frameCount} frames to {smoke.file}");
                return true;
            }
            catch (Exception e) { Console.Error.WriteLine("could not save the screenshot: " + e.Message); return false; }
        }
        var r = new SDL_Rect { x = layout.phone.x, y = layout.phone.y, w = layout.phone.width, h = layout.phone.height };
        var read = SDL_RenderReadPixels(renderer, &r);
        if (read == null) { Console.Error.WriteLine("could not read the window back: " + SDL_GetError()); return false; }
        var argb = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        SDL_DestroySurface(read);
        if (argb == null) { Console.Error.WriteLine("could not convert the window's pixels: " + SDL_GetError()); return false; }
        try
        {
            var info = new SKImageInfo(argb->w, argb->h, SKColorType.Bgra8888, SKAlphaType.Opaque);
            using var image = SKImage.FromPixelCopy(info, argb->pixels, argb->pitch);
            PngFile.Save(image, smoke.file);
            Console.WriteLine($"saved the phone screen after {frameCount} frames to {smoke.file}");
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("could not save the screenshot: " + e.Message);
            return false;
        }
        finally { SDL_DestroySurface(argb); }
    }

    void PumpEvents()
    {
        SDL_Event ev;
        while (SDL_PollEvent(&ev)) HandleEvent(ref ev);
    }

    void HandleEvent(ref SDL_Event ev)
    {
        var device = host.device;
        inputThisFrame = true;
        stillFrames = 0;
        switch (ev.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                quit = true;
                // Closing the window quits the app: the game hears it as it hears the exit dialog's quit.
                host.world.MakeCurrent();
                host.world.Quit();
                break;

            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST: focused = false; LetGo(); UpdatePause(); break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED: focused = true; UpdatePause(); break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED: minimised = true; LetGo(); UpdatePause(); break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED: minimised = false; needsPresent = true; UpdatePause(); break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                needsPresent = true;
                break;

            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            {
                float x = ev.button.x * density, y = ev.button.y * density;
                bool ctrl = (SDL_GetModState() & SDL_Keymod.SDL_KMOD_CTRL) != 0;
                if (ev.button.Button == SDLButton.SDL_BUTTON_LEFT && !leftHeld && layout.TryWindowToScreen(x, y, out var p))
                {
                    leftHeld = true;
                    device.MouseDown(p, ctrl);
                }
                else if (ev.button.Button == SDLButton.SDL_BUTTON_RIGHT && layout.TryWindowToScreen(x, y, out p))
                    device.RightClick(p);
                break;
            }
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (leftHeld) device.MouseMove(layout.WindowToScreenClamped(ev.motion.x * density, ev.motion.y * density));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (ev.button.Button == SDLButton.SDL_BUTTON_LEFT && leftHeld)
                {
                    leftHeld = false;
                    device.MouseUp(layout.WindowToScreenClamped(ev.button.x * density, ev.button.y * density));
                }
                break;

            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            {
                if (ev.key.repeat) break;
                bool ctrl = (ev.key.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0;
                bool shift = (ev.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
                if (textInputOn)
                {
                    var sc = ev.key.scancode;
                    if (sc == SDL_Scancode.SDL_SCANCODE_BACKSPACE) { textInput.Backspace(); break; }
                    if (sc is SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER) { textInput.Submit(); break; }
                }
                if (ev.key.scancode == SDL_Scancode.SDL_SCANCODE_F9)
                {
                    var sw = host.world.services.Get<NetworkSwitch>();
                    if (sw != null) Log.Info("network: " + NetworkSwitch.Describe(sw.Cycle()));
                    break;
                }
                if (ev.key.scancode == SDL_Scancode.SDL_SCANCODE_F6)
                {
                    // Tints what each frame draws again, to see the partial drawing at work.
                    host.renderer.showRedraws = !host.renderer.showRedraws;
                    break;
                }
                if (ev.key.scancode == SDL_Scancode.SDL_SCANCODE_F10)
                {
                    if (host.world.services.Get<IAdNetworkSdk>() is SimulatedAdNetwork ads)
                    {
                        ads.CycleFill();
                        Log.Info("ads: " + SimulatedAdNetwork.NameOf(ads.fill));
                    }
                    break;
                }
                if (ev.key.scancode == SDL_Scancode.SDL_SCANCODE_F7)
                {
                    // Tapping the first scheduled reminder: it opens the game (back from the background, if it was there).
                    var reminders = host.world.services.Get<INotificationScheduler>() as FileNotificationScheduler;
                    if (reminders == null || reminders.Scheduled.Count == 0) { Log.Info("No reminder is scheduled (leave the game with F8 first)."); break; }
                    if (device.InBackground) device.SetAppPaused(false);
                    reminders.OpenLatest();
                    break;
                }
                if (ev.key.scancode == SDL_Scancode.SDL_SCANCODE_F12)
                {
                    // The log console's toggle key; the console itself ignores it while a text field has the keyboard.
                    if (!textInputOn) Kelvarin.Tools.Console.PressToggleKey(host.world);
                    break;
                }
                if (KeyMap.TryMap(ev.key.scancode, out var key) && KeyMap.GoesToDevice(key, textInputOn, ctrl))
                {
                    keysDown[(int)key] = true;
                    device.KeyDown(key, ctrl, shift);
                }
                break;
            }
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (KeyMap.TryMap(ev.key.scancode, out var up) && keysDown[(int)up])
                {
                    keysDown[(int)up] = false;
                    device.KeyUp(up);
                }
                break;

            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (textInputOn) textInput.TextInput(ev.text.GetText());
                break;
        }
    }

    /// <summary>Keys and the mouse finger held when the window loses the keyboard would otherwise stay down.</summary>
    void LetGo()
    {
        leftHeld = false;
        for (int i = 0; i < keysDown.Length; i++)
            if (keysDown[i]) { keysDown[i] = false; host.device.KeyUp((EmuKey)i); }
    }

    void UpdatePause()
    {
        bool paused = !focused || minimised;
        if (paused == appPaused) return;
        appPaused = paused;
        host.device.SetAppPaused(paused);
    }

    void SyncTextInput()
    {
        bool want = textInput.Active;
        if (want == textInputOn) return;
        textInputOn = want;
        if (want) SDL_StartTextInput(window); else SDL_StopTextInput(window);
    }

    bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio?.Dispose(); audio = null;
        backdrop?.Dispose(); phone?.Dispose(); panelSurface?.Dispose();
        backdrop = phone = panelSurface = null;
        panel.Dispose();
        direct?.Dispose(); direct = null;
        if (renderer != null) { SDL_DestroyRenderer(renderer); renderer = null; }
        if (window != null) { SDL_DestroyWindow(window); window = null; }
    }
}
