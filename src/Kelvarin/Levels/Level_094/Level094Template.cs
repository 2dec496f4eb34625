using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The race track with a rabbit quicker than the tortoise but short of breath: four hops empty its energy. Under the
/// lanes, where the start button was, an energy bar appears once the race starts.
/// </summary>
public sealed class Level094Template : ILevelTemplate
{
    public string Number => "094";

    /// <summary>The rabbit's pace here: six hops reach the finish long before the tortoise.</summary>
    public const float RabbitMoveSpeed = 1.1f;
    /// <summary>A hop costs a quarter: four hops and the rabbit is out of breath.</summary>
    public const float MoveEnergy = 0.25f;

    public LevelHelpTexts.Entry? Help => new(
        "The rabbit is fast, but it runs out of breath. Watch the energy bar.",
        "خرگوش تند است ولی نفسش می‌بُرد. به نوار انرژی نگاه کن.",
        "Press Start and tap the rabbit. When the energy bar is empty, drag it back up, then keep hopping to the finish.",
        "«شروع» را بزن و روی خرگوش بزن. وقتی نوار انرژی خالی شد، آن را دوباره بالا بکش و تا خط پایان بپر.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_094_manager>();
        m.levelNumber = "094";
        var r = root.transform;
        var t = Race.Track(m, r, "Win the race!", "مسابقه را ببر!");
        m.tortoise = t.tortoise;
        m.rabbit = t.rabbit;
        m.rabbitCollider = t.rabbitCollider;
        m.tortoiseAnimator = t.tortoiseAnimator;
        m.startButton = t.startButton;
        m.youLost = t.youLost;
        m.rabbitJumpPos = Race.RabbitGround + Race.HopHeight;
        m.rabbitMoveSpeed = RabbitMoveSpeed;
        m.moveEnergy = MoveEnergy;

        float u = LevelLook.U;
        var holder = Ui.Rect("SliderParent", t.canvas, Ui.Center, new Vector2(900, 170), new Vector2(0, -3.25f * u));
        var card = holder.gameObject.AddComponent<Image>();
        card.color = Palette.Panel;
        card.cornerRadius = 40;
        card.shadow = Shadow.SoftUI;
        card.raycastTarget = false;
        Ui.Icon("Bolt", holder.transform, Sprite.Emoji("⚡"), Ui.Center, 90, new Vector2(-375, 0));
        m.energySlider = EnergyBar(holder.transform, new Vector2(40, 0));
        m.energySlider.value = m.energy;
        m.energySlider.onValueChanged.AddListener(_ => m.OnEnergySliderValueChanged(true));
        m.sliderParent = holder.gameObject;

        ReasonPanel.Build(m, t.canvas, "The rabbit was out of breath: pushing its energy bar back up let it hop on to the finish!",
            "نفس خرگوش بریده بود: با بالا بردن نوار انرژی‌اش دوباره تا خط پایان پرید!", "⚡");
        return m;
    }

    /// <summary>A rounded track that fills with green from the left, with a round handle at the value.</summary>
    static Slider EnergyBar(Transform parent, Vector2 pos)
    {
        var rt = Ui.Rect("EnergySlider", parent, Ui.Center, new Vector2(700, 70), pos);
        var track = rt.gameObject.AddComponent<Image>();
        track.color = Palette.PanelEdge;
        track.cornerRadius = 35;
        var fillArea = Ui.Fill("FillArea", rt.transform);
        var fill = Ui.Fill("Fill", fillArea.transform);
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = Palette.Success;
        fillImage.cornerRadius = 35;
        fillImage.raycastTarget = false;
        var handleArea = Ui.Fill("HandleArea", rt.transform);
        var handle = Ui.Rect("Handle", handleArea.transform, Ui.Center, new Vector2(96, 96), Vector2.zero);
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.color = Color.white;
        handleImage.cornerRadius = 48;
        handleImage.shadow = Shadow.SoftUI;
        handleImage.raycastTarget = false;
        var s = rt.gameObject.AddComponent<Slider>();
        s.targetGraphic = track;
        s.fillRect = fill;
        s.handleRect = handle;
        s.minValue = 0;
        s.maxValue = 1;
        return s;
    }
}
