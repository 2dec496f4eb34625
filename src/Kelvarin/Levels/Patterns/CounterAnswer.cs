using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The plus and minus of a counter answer: no bounds, the number shown in plain digits.</summary>
public static class CounterAnswer
{
    public static void Step(ref int answer, int delta, Text txtAnswer)
    {
        answer += delta;
        Show(answer, txtAnswer);
    }

    public static void Show(int answer, Text txtAnswer)
    {
        if (txtAnswer) txtAnswer.text = CoinManager.getPersianNumberFormat(answer);
    }
}
