/*
 * Builds the crying-girl level whose tears run from her eyes to a puddle. Build draws the girl,
 * passes her mouths and collider to the manager, hangs two tiled tear strips behind a mask window
 * and adds the hidden guide dialog.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level004Template : ILevelTemplate
{
    public string Number => "004";

    public LevelHelpTexts.Entry? Help => new(
        "Tapping her won't help. Her tears run down... what if down became up?",
        "زدن روی او فایده ندارد. اشک‌هایش پایین می‌ریزند... اگر پایین بالا شود چه؟",
        "Turn the phone upside down and hold it that way for a second: the tears run back up and she laughs.",
        "گوشی را وارونه کن و یک ثانیه همان‌طور نگه دار: اشک‌ها برمی‌گردند بالا و او می‌خندد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_004_manager>();
        m.levelNumber = "004";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EEF6FF"));
        LevelLook.Title(r, "Make her stop crying!", "کاری کن دیگر گریه نکند!", 3.05f, 0.36f);

        var girl = GirlDrawing.Build(r, new Vector2(0, 0.75f));
        m.cryingMouth = girl.cryingMouth;
        m.happyMouth = girl.happyMouth;
        m.girlCollider = girl.collider;
        WorldKit.Sprite("Puddle", r, Sprite.Ellipse(new Vector2(2.6f, 0.45f), new Color(0.41f, 0.75f, 1f, 0.55f)), new Vector2(0, -2.95f), 1);

        // The tears run from the eyes down into the puddle, seen through the mask's window.
        var mask = new GameObject("TearsMask", girl.root.transform);
        // The window reaches from here down 3.7 units. With the girl at 0.75 that is from 0.77 to
        // -2.93, just about the puddle's centre at -2.95.
        mask.transform.localPosition = new Vector3(0, 0.02f, 0);
        var sm = mask.AddComponent<SpriteMask>();
        sm.size = new Vector2(1.6f, 3.7f);
        sm.offset = new Vector2(0, -1.85f);
        m.tearsMask = mask.transform;
        var drop = GirlDrawing.Drop();
        // The offsets of 0.45 to either side match the eyes' x positions in GirlDrawing.
        m.tearLeft = Tear("TearLeft", mask.transform, drop, -0.45f);
        m.tearRight = Tear("TearRight", mask.transform, drop, 0.45f);

        var canvas = LevelLook.Canvas(r).transform;
        m.guideDialog = GirlDrawing.GuideDialog(m, canvas);
        return m;
    }

    static SpriteRenderer Tear(string name, Transform mask, Sprite drop, float x)
    {
        var go = WorldKit.Sprite(name, mask, drop, new Vector2(x, -1.85f), 6);
        var sr = go.GetComponent<SpriteRenderer>();
        sr.drawMode = SpriteDrawMode.Tiled;
        // One drop wide and eight tiles of 0.785 high. The strip is longer than the window, with
        // about 1.29 units to spare at each end.
        sr.size = new Vector2(0.45f, 6.28f);
        // Mirrors the whole strip while flipY is set, so the drops' flow turns round too.
        go.AddComponent<TearFlowLook>();
        return sr;
    }
}
