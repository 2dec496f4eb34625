namespace Kelvarin;

public static class GameInfo
{
    public const string Name = "Kelvarin";
}
