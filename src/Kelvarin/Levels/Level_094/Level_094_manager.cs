using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The race with a quick rabbit that tires: every hop costs energy, shown on a slider, and with none left it cannot
/// hop. Dragging the slider up gives the energy back.
/// </summary>
public class Level_094_manager : Level
{
    public Transform tortoise;
    public Transform rabbit;
    public Collider2D rabbitCollider;
    public Animator tortoiseAnimator;
    public GameObject startButton;
    public GameObject youLost;
    public GameObject sliderParent;
    public Slider energySlider;
    public float tortoiseSpeed = 0.4f;
    public float tortoiseWinPos = 2.37f;
    public float rabbitJumpPos;
    public float rabbitJumpSpeed = 3f;
    public float rabbitMoveSpeed = 0.38f;
    public float rabbitWinPos = 2.37f;
    /// <summary>Energy one hop costs.</summary>
    public float moveEnergy = 0.05f;
    public bool isTest;
    public bool isStartClicked;
    public bool isPauseButtonClicked;
    public bool isRabbitMoving;
    public bool isRabbitGoingUp;
    public float rabbitYPos;
    public float energy = 1f;

    /// <summary>Energy below this is none: repeated subtraction leaves crumbs that would allow one hop too many.</summary>
    const float EmptyBelow = 1e-4f;
    Action errorFinished;

    protected override void Awake() => errorFinished = OnErrorFinished;

    protected override void Start()
    {
        if (rabbit) rabbitYPos = rabbit.localPosition.y;
        if (sliderParent) sliderParent.SetActive(false);
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        float dt = Time.deltaTime;
        if (isStartClicked)
        {
            if (energy > 0 && Race.HopStart(this, isRabbitMoving, isTest, rabbitCollider))
            {
                isRabbitMoving = true;
                isRabbitGoingUp = true;
                energy = MathF.Max(energy - moveEnergy, 0);
                if (energy < EmptyBelow) energy = 0;
                if (energySlider) energySlider.value = energy;
            }
            if (Race.TortoiseWalk(tortoise, tortoiseSpeed, tortoiseWinPos, dt))
            {
                isStartClicked = false;
                Race.Lose(this, tortoiseAnimator, youLost, errorFinished);
            }
        }
        if (Race.HopStep(rabbit, ref isRabbitMoving, ref isRabbitGoingUp, rabbitJumpPos, rabbitYPos, rabbitJumpSpeed, rabbitMoveSpeed, dt)
            && isStartClicked && rabbit.localPosition.x >= rabbitWinPos)
        {
            if (tortoiseAnimator) tortoiseAnimator.SetTrigger("idle");
            isFinished = true;
            WinWithExplanation();
        }
    }

    public void OnStartButtonClick()
    {
        if (isStartClicked || isFinished) return;
        Race.StartStep(this, startButton, tortoiseAnimator);
        isStartClicked = true;
        if (sliderParent) sliderParent.SetActive(true);
    }

    /// <summary>The slider moved: raised above the energy it refills it; lowered it changes nothing.</summary>
    public void OnEnergySliderValueChanged(bool _)
    {
        if (energySlider && energySlider.value > energy) energy = energySlider.value;
    }
}
