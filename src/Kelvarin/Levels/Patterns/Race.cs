using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The rabbit and tortoise race: the steps every race level runs on its own fields (a hop of the rabbit, the
/// tortoise's walk, the start), and the track their templates share. The tortoise walks steadily; the rabbit hops
/// only when tapped, and with the usual speeds it always arrives second, so each race level hides another way.
/// </summary>
public static class Race
{
    /// <summary>Where both racers start.</summary>
    public const float StartX = -1.9f;
    /// <summary>The rabbit's ground, and how high a hop goes above it.</summary>
    public const float RabbitGround = 0.15f;
    public const float HopHeight = 1.0f;
    public const float TortoiseGround = -1.95f;
    /// <summary>The finish of both lanes (the racers' default win x).</summary>
    public const float FinishX = 2.37f;

    /// <summary>The start: the whistle, the start button goes, the tortoise sets off.</summary>
    public static void StartStep(Level level, GameObject startButton, Animator tortoiseAnimator)
    {
        var audio = level.mainLevelManager ? level.mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.startMatchWhistle);
        if (startButton) startButton.SetActive(false);
        if (tortoiseAnimator) tortoiseAnimator.SetTrigger("walk");
    }

    /// <summary>Whether a hop starts this frame: the rabbit stands and is pressed (or the test switch is on).
    /// A tapped hop plays its sound.</summary>
    public static bool HopStart(Level level, bool isRabbitMoving, bool isTest, Collider2D rabbitCollider)
    {
        if (isRabbitMoving) return false;
        if (isTest) return true;
        if (!LevelInput.PressOn(rabbitCollider)) return false;
        var audio = level.mainLevelManager ? level.mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.moleScape);
        return true;
    }

    /// <summary>Starts a hop: both flags set.</summary>
    public static void HopBegin(ref bool isRabbitMoving, ref bool isRabbitGoingUp)
    {
        isRabbitMoving = true;
        isRabbitGoingUp = true;
    }

    /// <summary>Moves a hop on by <paramref name="dt"/>: forward all the time, up to the top, then down to the ground.
    /// True on the frame the rabbit lands.</summary>
    public static bool HopStep(Transform rabbit, ref bool isRabbitMoving, ref bool isRabbitGoingUp,
        float rabbitJumpPos, float rabbitYPos, float rabbitJumpSpeed, float rabbitMoveSpeed, float dt)
    {
        if (!isRabbitMoving || !rabbit) return false;
        var p = rabbit.localPosition;
        float x = p.x + rabbitMoveSpeed * dt;
        if (isRabbitGoingUp)
        {
            float y = p.y + rabbitJumpSpeed * dt;
            if (y >= rabbitJumpPos)
            {
                rabbit.localPosition = new Vector3(x, rabbitJumpPos, 0);
                isRabbitGoingUp = false;
            }
            else rabbit.localPosition = new Vector3(x, y, p.z);
            return false;
        }
        float down = p.y - rabbitJumpSpeed * dt;
        if (down <= rabbitYPos)
        {
            rabbit.localPosition = new Vector3(x, rabbitYPos, 0);
            isRabbitMoving = false;
            return true;
        }
        rabbit.localPosition = new Vector3(x, down, p.z);
        return false;
    }

    /// <summary>The tortoise walks on by <paramref name="dt"/>; true when it has reached its finish.</summary>
    public static bool TortoiseWalk(Transform tortoise, float tortoiseSpeed, float tortoiseWinPos, float dt)
    {
        if (!tortoise) return false;
        var p = tortoise.localPosition;
        float x = p.x + tortoiseSpeed * dt;
        tortoise.localPosition = new Vector3(x, p.y, p.z);
        return x >= tortoiseWinPos;
    }

    /// <summary>The race is lost: the tortoise stops, the lost sign shows, and the error restarts the level.</summary>
    public static void Lose(Level level, Animator tortoiseAnimator, GameObject youLost, Action onErrorFinished)
    {
        if (tortoiseAnimator) tortoiseAnimator.SetTrigger("idle");
        if (youLost) youLost.SetActive(true);
        level.mainLevelManager.Show_error(Vector2.zero, onErrorFinished);
    }

    // ---- the track the race templates share ----

    /// <summary>What <see cref="Track"/> built.</summary>
    public sealed class RaceTrack
    {
        public Transform canvas;
        public Transform rabbit;
        public Collider2D rabbitCollider;
        public Transform tortoise;
        public Animator tortoiseAnimator;
        public GameObject startButton;
        public GameObject youLost;
    }

    /// <summary>
    /// A meadow with two lanes: the rabbit's above, the tortoise's below, both from the start line on the left to a
    /// chequered finish on the right (the rabbit's finish only when <paramref name="rabbitFinish"/>), the title and
    /// a hint at the top, the start button under the lanes and the lost sign over them, hidden.
    /// </summary>
    public static RaceTrack Track(Level level, Transform root, string titleEn, string titleFa, bool rabbitFinish = true)
    {
        var t = new RaceTrack();
        LevelLook.Backdrop(root, Color.Hex("#DDF1FF"));
        WorldKit.Sprite("Sun", root, Sprite.Circle(0.6f, Color.Hex("#FFE48A"), Color.Hex("#F5CF5A"), 0.03f), new Vector2(1.95f, 1.95f), -18);
        WorldKit.Sprite("Meadow", root, Sprite.RoundedRect(new Vector2(5.3f, 4.5f), 0.35f, Color.Hex("#C4E6A8")), new Vector2(0, -1.05f), -16);
        LevelLook.Title(root, titleEn, titleFa);
        WorldKit.Text("Hint", root, "Tap the rabbit to make it hop", "روی خرگوش بزن تا بپرد", new Vector2(0, 2.4f), 0.26f, Palette.InkSoft, 5, 4.8f, FontStyles.Normal);

        Lane(root, "RabbitLane", RabbitGround - 0.5f);
        Lane(root, "TortoiseLane", TortoiseGround - 0.45f);
        WorldKit.Sprite("StartLine", root, Sprite.Rect(new Vector2(0.08f, 3.0f), Color.white), new Vector2(StartX - 0.5f, -0.95f), -12);
        if (rabbitFinish) FinishFlag(root, "RabbitFinish", new Vector2(FinishX, RabbitGround - 0.05f));
        FinishFlag(root, "TortoiseFinish", new Vector2(FinishX, TortoiseGround - 0.05f));

        var rabbit = new GameObject("Rabbit", root);
        rabbit.transform.localPosition = new Vector3(StartX, RabbitGround, 0);
        var rabbitBody = WorldKit.Emoji("Body", rabbit.transform, "🐇", Vector2.zero, 0.95f, 10);
        rabbitBody.transform.localScale = new Vector3(-1, 1, 1); // facing the finish
        t.rabbit = rabbit.transform;
        t.rabbitCollider = WorldKit.Box(rabbit, new Vector2(1.0f, 1.0f));

        var tortoise = new GameObject("Tortoise", root);
        tortoise.transform.localPosition = new Vector3(StartX, TortoiseGround, 0);
        var tortoiseBody = WorldKit.Emoji("Body", tortoise.transform, "🐢", Vector2.zero, 0.95f, 10);
        tortoiseBody.transform.localScale = new Vector3(-1, 1, 1);
        var walk = new AnimationClip("walk", loop: true).Rotation("", Interpolation.Smooth, (0f, 0f), (0.2f, 5f), (0.6f, -5f), (0.8f, 0f));
        var idle = new AnimationClip("idle", loop: true).Scale("", Interpolation.Smooth,
            (0f, new Vector3(-1, 1, 1)), (0.8f, new Vector3(-1.03f, 0.97f, 1)), (1.6f, new Vector3(-1, 1, 1)));
        var a = tortoiseBody.AddComponent<Animator>();
        a.controller = new AnimatorController().State("idle", idle).State("walk", walk)
            .FromAny("walk", When.Trigger("walk")).FromAny("idle", When.Trigger("idle"));
        t.tortoise = tortoise.transform;
        t.tortoiseAnimator = a;

        var lost = WorldKit.Sprite("YouLost", root, Sprite.RoundedRect(new Vector2(4.2f, 0.85f), 0.4f, Palette.Panel, Palette.Danger, 0.05f, shadow: Shadow.Soft),
            new Vector2(0, 1.95f), 30);
        WorldKit.Text("Text", lost.transform, "The tortoise won the race!", "لاک‌پشت مسابقه را برد!", Vector2.zero, 0.32f, Palette.Danger, 31);
        lost.SetActive(false);
        t.youLost = lost;

        t.canvas = LevelLook.Canvas(root).transform;
        float u = LevelLook.U;
        var start = Ui.Button("StartButton", t.canvas, "Start!", "شروع!", Ui.Center, new Vector2(520, 150), new Vector2(0, -3.25f * u),
            Palette.Success, level, "OnStartButtonClick", fontSize: 60);
        t.startButton = start.gameObject;
        return t;
    }

    static void Lane(Transform root, string name, float y) =>
        WorldKit.Sprite(name, root, Sprite.RoundedRect(new Vector2(5.0f, 0.32f), 0.16f, Color.Hex("#E3C99A"), Color.Hex("#CFAF7A"), 0.02f), new Vector2(0, y), -13);

    /// <summary>A chequered finish post with a flag on top; its foot is at <paramref name="at"/>.</summary>
    public static GameObject FinishFlag(Transform parent, string name, Vector2 at, int order = -11)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at.x, at.y, 0);
        const float cell = 0.13f;
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 2; col++)
            {
                var c = (row + col) % 2 == 0 ? Palette.Ink : Color.white;
                WorldKit.Sprite("Cell", go.transform, Sprite.Rect(new Vector2(cell, cell), c), new Vector2((col - 0.5f) * cell, -0.5f + row * cell), order);
            }
        WorldKit.Emoji("Flag", go.transform, "🏁", new Vector2(0.1f, 0.72f), 0.45f, order + 1);
        return go;
    }
}
