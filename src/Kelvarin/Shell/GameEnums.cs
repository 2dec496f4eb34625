namespace Kelvarin;

/// <summary>The store a build is made for.</summary>
public enum GameMarket { Bazaar, Myket, GooglePlay }

/// <summary>The network that served a rewarded video.</summary>
public enum AdNetwork { ADIVERY = 0, TPLUS = 1, NONE = 2 }

/// <summary>
/// Where the player is, for the sound switch's analytics event: "level" + the level's number during play, "main" in
/// the main menu, empty in the level selector. The main menu component implements it; the analytics manager finds it
/// in the scene at the moment of the event.
/// </summary>
public interface IAnalyticsPlace
{
    string AnalyticsPlace { get; }
}
