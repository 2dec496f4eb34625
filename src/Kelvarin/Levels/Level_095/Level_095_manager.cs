using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Bees hop around a grid ten times a second so that nobody can count them on the screen; the counter's answer is
/// simply how many bees there are.
/// </summary>
public class Level_095_manager : Level
{
    public Transform[] bees;
    public Text txtAnswer;
    public int rows = 7;
    public int cols = 7;
    public float size = 0.35f;
    public float updateTime = 0.1f;
    public int answer;
    public float timePassed;

    // The free cells of one shuffle, kept between shuffles so the frame step allocates nothing.
    readonly List<int> cells = new(64);

    /// <summary>The right count: every bee of the level, wherever the grid shows it.</summary>
    public int RightAnswer => bees == null ? 0 : bees.Length;

    protected override void Start() => Shuffle();

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        timePassed += Time.deltaTime;
        if (timePassed >= updateTime)
        {
            Shuffle();
            timePassed = 0;
        }
    }

    /// <summary>Puts every bee on a cell of its own, picked at random, tilted a little.</summary>
    public void Shuffle()
    {
        if (bees == null) return;
        cells.Clear();
        int count = rows * cols;
        for (int i = 0; i < count; i++) cells.Add(i);
        foreach (var bee in bees)
        {
            if (cells.Count == 0) break; // more bees than cells: the rest stay where they are
            int k = Kelvarin.Engine.Random.Range(0, cells.Count);
            int c = cells[k];
            cells.RemoveAt(k);
            if (!bee) continue;
            bee.localPosition = new Vector3(size * (c % cols), -size * (c / cols), 0);
            bee.eulerAngles = new Vector3(0, 0, Kelvarin.Engine.Random.Range(-45, 45));
        }
    }

    public void onAddButtonClick() => CounterAnswer.Step(ref answer, 1, txtAnswer);

    public void onMinusButtonClick() => CounterAnswer.Step(ref answer, -1, txtAnswer);

    public void onConfirmButtonClick()
    {
        if (isFinished) return;
        if (answer == RightAnswer)
        {
            WinWithExplanation();
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
        answer = 0;
        CounterAnswer.Show(answer, txtAnswer);
    }
}
