namespace Kelvarin;

public static class GameInfo
{
    public const string Name = "Kelvarin";
    /// <summary>The app's version text (sent to the server as "version"; the update gift compares it with the saved one).</summary>
    public const string Version = "1.3";
    /// <summary>The application id, used in the store pages' addresses.</summary>
    public const string PackageId = "com.tarvelo.kelvarin";
}
